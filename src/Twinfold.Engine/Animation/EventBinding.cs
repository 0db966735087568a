using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Animation;

/// <summary>
/// An event's method found once on the components of a node, as delegates, so firing it costs a call
/// and no reflection.
/// </summary>
internal sealed class EventBinding
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly string method;
    private readonly Component[] owners;
    private readonly Action[] calls;

    private EventBinding(string method, Component[] owners, Action[] calls)
    {
        this.method = method;
        this.owners = owners;
        this.calls = calls;
    }

    /// <summary>Binds <paramref name="method"/> on every component of <paramref name="node"/> that has it.</summary>
    public static EventBinding Find(Node node, string method)
    {
        var owners = new List<Component>();
        var calls = new List<Action>();
        foreach (var component in node.Components)
        {
            var found = FindMethod(component.GetType(), method);
            if (found == null) continue;
            owners.Add(component);
            calls.Add(found.CreateDelegate<Action>(component));
        }
        return new EventBinding(method, owners.ToArray(), calls.ToArray());
    }

    public bool IsEmpty => calls.Length == 0;

    public void Fire(FaultGuard faults)
    {
        for (int i = 0; i < calls.Length; i++)
            if (!owners[i].IsDestroyed) faults.Run(owners[i], method, calls[i]);
    }

    /// <summary>The most derived parameterless void method of that name, public or not, below Component.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentTypeInfo.BaseTypesKept)]
    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(ComponentTypeInfo.Reflected)] Type type, string name)
    {
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, Methods, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
