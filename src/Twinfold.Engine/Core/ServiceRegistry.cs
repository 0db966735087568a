using System.Diagnostics.CodeAnalysis;

namespace Twinfold.Engine.Core;

/// <summary>
/// The services one run of the game shares, each filed under the interface or class it is asked for by:
/// registered once where the world is made, looked up by the components that need them (best once, in
/// Awake or Start). A lookup allocates nothing.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Files <paramref name="service"/> under <typeparamref name="T"/>; a second one under the same type is a fault.</summary>
    public void Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!services.TryAdd(typeof(T), service))
            throw new InvalidOperationException($"A service of type {typeof(T).Name} is registered already.");
    }

    /// <summary>Takes <paramref name="service"/> out from under <typeparamref name="T"/>, if it is the one filed there, so a successor can be added.</summary>
    public void Remove<T>(T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, service)) services.Remove(typeof(T));
    }

    /// <summary>The service filed under <typeparamref name="T"/>; its absence is a fault.</summary>
    public T Get<T>() where T : class =>
        TryGet(out T? service) ? service : throw new InvalidOperationException($"No service of type {typeof(T).Name} is registered.");

    public bool TryGet<T>([NotNullWhen(true)] out T? service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null;
        return false;
    }
}
