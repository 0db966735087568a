/*
 * Keeps the shared explanations for unusual members in one place, as constants because attribute
 * arguments must be known at compile time.
 */
namespace Twinfold.Game.Core;

/// <summary>Why some members keep a shape the analyzers would change: the game's design fixes it.</summary>
internal static class FixedShape
{
    public const string Singleton = "The single live instance is reached through this public static field, as the game's design fixes.";
    public const string ProcessState = "StaticData holds the game's process-wide state in plain public static fields, as the game's design fixes.";
    public const string Name = "The game's design fixes this name as it is written.";
    public const string CaseTwins = "The game's design names both members, which differ only in case.";
    public const string Operation = "The game's design fixes this operation as a member of its component instance.";
    /// <summary>
    /// Such a call is resolved at run time, so renaming the method would break it without a build
    /// error.
    /// </summary>
    public const string ByName = "An animation event calls this by name on the instance.";
}
