using Twinfold.Engine.Core;

namespace Twinfold.Game.Online;

/// <summary>The rule of a component that lives for the whole run: the first one is kept across scene loads.</summary>
internal static class FirstInstance
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the live <paramref name="instance"/> and keeps it across loads, unless
    /// another is alive: a newcomer from a later scene load then removes its node, and false is returned.
    /// </summary>
    public static bool Keep<T>(ref T? instance, T candidate) where T : Component
    {
        if (instance.IsAlive() && instance != candidate)
        {
            candidate.Node.Destroy();
            return false;
        }
        instance = candidate;
        candidate.World.Scenes.KeepAcrossLoads(candidate.Node);
        return true;
    }

    /// <summary>The same for the live <typeparamref name="T"/> filed in <paramref name="services"/>.</summary>
    public static bool Keep<T>(ServiceRegistry services, T candidate) where T : Component
    {
        services.TryGet(out T? filed);
        var live = filed;
        if (!Keep(ref live, candidate)) return false;
        if (filed == candidate) return true;
        if (filed != null) services.Remove(filed);
        services.Add(candidate);
        return true;
    }
}
