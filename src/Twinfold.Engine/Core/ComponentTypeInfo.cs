using System.Collections.Concurrent;
using System.Reflection;

namespace Twinfold.Engine.Core;

/// <summary>What the engine needs to know about a component type, found once by reflection.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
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

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));
}
