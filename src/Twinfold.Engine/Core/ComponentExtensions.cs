namespace Twinfold.Engine.Core;

public static class ComponentExtensions
{
    /// <summary>True for a node that exists and has not been destroyed (a destroyed node reads as gone).</summary>
    public static bool IsAlive(this Node? node) => node is { IsDestroyed: false };

    /// <summary>True for a component that exists and has not been destroyed.</summary>
    public static bool IsAlive(this Component? component) => component is { IsDestroyed: false };
}
