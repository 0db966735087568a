using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Twinfold.Engine.Core;

/// <summary>What the engine needs to know about a component type, found once by reflection.</summary>
internal sealed class ComponentTypeInfo
{
    /// <summary>
    /// What the engine reflects on in a component type: its fields (copied from templates), its methods
    /// (Update and animation events) and its constructors (copies). Every component type keeps them in a
    /// trimmed, ahead-of-time compiled build.
    /// </summary>
    public const DynamicallyAccessedMemberTypes Reflected = DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.NonPublicFields | DynamicallyAccessedMemberTypes.PublicMethods
        | DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    /// <summary>Why walking up a component's base types keeps the members: each of them is a component type too.</summary>
    public const string BaseTypesKept = "Every type below Component is a component type, which Component's annotation keeps the members of.";

    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = BaseTypesKept)]
    private ComponentTypeInfo([DynamicallyAccessedMembers(Reflected)] Type type)
    {
        HasUpdate = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);
        var fields = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetCustomAttribute<TransientAttribute>() == null) fields.Add(f);
        }
        CopiedFields = fields.ToArray();
    }

    /// <summary>The type overrides Update, so it joins the per-frame list.</summary>
    public bool HasUpdate { get; }

    /// <summary>The fields a copy from a template takes over.</summary>
    public FieldInfo[] CopiedFields { get; }

    public static ComponentTypeInfo Of([DynamicallyAccessedMembers(Reflected)] Type type) =>
        Cache.TryGetValue(type, out var info) ? info : Cache.GetOrAdd(type, new ComponentTypeInfo(type));
}
