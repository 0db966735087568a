namespace Twinfold.Engine.Tests.Tweening;

/// <summary>Tests that swap the engine's global log sink run alone, so they read only their own lines.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogSinkCollection
{
    public const string Name = "Log sink";
}
