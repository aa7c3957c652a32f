/*
 * Renders the static state of an assembly as text, so that two fresh starts can be compared by
 * name. Dump first forces each type's static constructor, then passes every field value to Write,
 * which picks a form by the value's kind and recurses through Entries for dictionaries and Fields
 * for objects. A depth count and a set of visited objects travel down that recursion, so cyclic
 * object graphs still end.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zindle.FreshState;

/// <summary>
/// Every static field of an assembly written out by content: values as text, collections item by item, the
/// assembly's own objects field by field; objects of other assemblies by their type alone (their caches are theirs).
/// </summary>
public static class StaticFields
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const int MaxDepth = 4;

    /// <summary>Runs every type initializer and writes out every static field, sorted by name.</summary>
    public static SortedDictionary<string, string> Dump(Assembly assembly)
    {
        var dump = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Types with open type parameters are left out because their static fields have no value
        // until the type arguments are known.
        foreach (var type in assembly.GetTypes().Where(t => !StartValues.IsGenerated(t) && !t.ContainsGenericParameters))
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var f in type.GetFields(Statics).Where(f => !f.IsLiteral))
            {
                // The visited set starts empty for each field, so an object shared by two fields
                // is written out under both.
                dump[StartValues.NameOf(f)] = Write(f.GetValue(null), assembly, 0, []);
            }
        }

        return dump;
    }

    /// <summary>
    /// The order of the arms matters: a string is also an IEnumerable and must match first, and a
    /// dictionary must match before plain sequences. An object met a second time within one field
    /// becomes "{seen}", even when it is merely shared and not part of a cycle.
    /// </summary>
    private static string Write(object? value, Assembly own, int depth, HashSet<object> seen) => value switch
    {
        null => "null",
        string s => "\"" + s.Replace("\n", "\\n", StringComparison.Ordinal) + "\"",
        IFormattable f when value.GetType().IsPrimitive || value is Enum or decimal => f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        Delegate d => "delegate " + string.Join("+", d.GetInvocationList().Select(x => x.Method.DeclaringType?.Name + "." + x.Method.Name)),
        Type t => "type " + t.FullName,
        _ when depth >= MaxDepth => value.GetType().Name + "{…}",
        _ when !value.GetType().IsValueType && !seen.Add(value) => value.GetType().Name + "{seen}",
        IDictionary d => "{" + string.Join(", ", Entries(d).Select(e => Write(e.Key, own, depth + 1, seen) + ": " + Write(e.Value, own, depth + 1, seen))) + "}",
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(i => Write(i, own, depth + 1, seen))) + "]",
        _ when value.GetType().IsValueType || value.GetType().Assembly == own => Fields(value, own, depth, seen),
        _ => value.GetType().Name,
    };

    private static IEnumerable<DictionaryEntry> Entries(IDictionary dictionary)
    {
        var e = dictionary.GetEnumerator();
        while (e.MoveNext())
        {
            yield return e.Entry;
        }
    }

    private static string Fields(object value, Assembly own, int depth, HashSet<object> seen)
    {
        var fields = new List<string>();
        // Reflection doesn't return a base class's private fields from the derived type, so each
        // level of the hierarchy is read by itself.
        for (var t = value.GetType(); t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(Instance | BindingFlags.DeclaredOnly).Select(f => f.Name + "=" + Write(f.GetValue(value), own, depth + 1, seen)));
        }

        return value.GetType().Name + "{" + string.Join(", ", fields) + "}";
    }
}
