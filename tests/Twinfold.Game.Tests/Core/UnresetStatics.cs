using System.Reflection;
using System.Runtime.CompilerServices;

namespace Twinfold.Game.Tests.Core;

/// <summary>
/// Finds the static fields a reset leaves as a run set them: each writable static field (and each readonly one
/// holding a growable collection) is given a value a run could leave, the reset runs, and a field that does not
/// read back as it did after an earlier reset is named.
/// </summary>
internal static class UnresetStatics
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static List<string> In(IEnumerable<Type> types, Action reset, IReadOnlySet<string> allowed)
    {
        var fields = new List<FieldInfo>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var field in type.GetFields(Statics))
                if (!field.IsLiteral && !allowed.Contains(NameOf(field)) && (!field.IsInitOnly || IsGrowable(field.FieldType)))
                    fields.Add(field);
        }

        var faults = new List<string>();
        reset();
        var fresh = new object?[fields.Count];
        for (int i = 0; i < fields.Count; i++) fresh[i] = Snapshot(fields[i]);
        for (int i = 0; i < fields.Count; i++)
            if (!Plant(fields[i])) faults.Add($"{NameOf(fields[i])}: no value to plant in a {fields[i].FieldType.Name}; teach the test one");
        reset();
        for (int i = 0; i < fields.Count; i++)
            if (!ReadsFresh(fresh[i], Snapshot(fields[i])))
                faults.Add($"{NameOf(fields[i])} keeps what a run left in it: add it to ProcessState.Reset");
        return faults;
    }

    public static string NameOf(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    private static bool IsGrowable(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var open
        && (open == typeof(List<>) || open == typeof(Dictionary<,>) || open == typeof(HashSet<>)
            || open == typeof(Queue<>) || open == typeof(Stack<>));

    /// <summary>A collection's count stands for it, anything else its value.</summary>
    private static object? Snapshot(FieldInfo field)
    {
        var value = field.GetValue(null);
        return IsGrowable(field.FieldType) ? ((System.Collections.ICollection)value!).Count : value;
    }

    private static bool Plant(FieldInfo field)
    {
        var type = field.FieldType;
        var value = field.GetValue(null);
        if (IsGrowable(type))
        {
            // An element of the collection's default kind: a run that filled it leaves it longer.
            var add = type.GetMethod(type.GetGenericTypeDefinition() == typeof(Dictionary<,>) ? "TryAdd" : "Add")
                ?? type.GetMethod("Enqueue") ?? type.GetMethod("Push");
            if (add == null) return false;
            var parameters = add.GetParameters();
            var args = new object?[parameters.Length];
            for (int i = 0; i < args.Length; i++) args[i] = Sample(parameters[i].ParameterType);
            if (args.Contains(null)) return false;
            add.Invoke(value, args);
            return true;
        }
        var planted = type switch
        {
            _ when type == typeof(bool) => !(bool)value!,
            _ when type == typeof(int) => (int)value! + 1,
            _ when type == typeof(float) => (float)value! + 1,
            _ when type == typeof(double) => (double)value! + 1,
            _ when type == typeof(string) => value + "planted",
            _ when type == typeof(DateTime?) => value == null ? new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Local) : null,
            _ when !type.IsValueType && value != null => null,
            _ when !type.IsValueType => Sample(type),
            _ => Missing.Value,
        };
        if (planted == Missing.Value || (planted == null && value == null)) return false;
        field.SetValue(null, planted);
        return true;
    }

    /// <summary>
    /// An object of the type, made without running its constructor: of the type itself, or for an interface or
    /// abstract class of the first class of its own assembly or of the tests' that is one; null when none is.
    /// </summary>
    private static object? Sample(Type type)
    {
        if (type == typeof(string)) return "planted";
        if (type.IsValueType) return Activator.CreateInstance(type);
        if (!type.IsInterface && !type.IsAbstract) return RuntimeHelpers.GetUninitializedObject(type);
        foreach (var assembly in new[] { type.Assembly, typeof(UnresetStatics).Assembly })
            foreach (var candidate in assembly.GetTypes())
                if (!candidate.IsInterface && !candidate.IsAbstract && !candidate.ContainsGenericParameters && type.IsAssignableFrom(candidate))
                    return RuntimeHelpers.GetUninitializedObject(candidate);
        return null;
    }

    /// <summary>Equal values read fresh; a reference read fresh when it is null as before, or again of the same class.</summary>
    private static bool ReadsFresh(object? fresh, object? now) =>
        fresh == null || now == null || fresh.GetType().IsValueType || fresh is string
            ? Equals(fresh, now)
            : fresh.GetType() == now.GetType();
}
