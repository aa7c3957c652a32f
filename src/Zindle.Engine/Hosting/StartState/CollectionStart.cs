/*
 * Restores a collection in place, so other holders of the same object see its start contents too.
 * FieldStart.Of calls Copy first and constructs this only for a writable collection whose items
 * Copy accepted; StartValues.Restore later calls Restore.
 */
using System.Collections;
using System.Reflection;

namespace Zindle.Engine.Hosting.StartState;

/// <summary>A list, dictionary or array of plain values: the same object, holding its start contents again.</summary>
internal sealed class CollectionStart(FieldInfo field, object instance, object?[] contents) : FieldStart(field)
{
    /// <summary>The collection's items (a dictionary's as entries); null when one of them is not a plain value.</summary>
    public static object?[]? Copy(object collection)
    {
        var items = collection is IDictionary d ? Entries(d) : ((IList)collection).Cast<object?>().ToArray();
        // One item that isn't plain rejects the whole collection; an empty one gives an empty
        // array, not null.
        return items.All(i => i is DictionaryEntry e ? StartKinds.IsPlainValue(e.Key) && StartKinds.IsPlainValue(e.Value) : StartKinds.IsPlainValue(i))
            ? items
            : null;
    }

    private static object?[] Entries(IDictionary dictionary)
    {
        var entries = new List<object?>();
        // The IDictionary enumerator yields DictionaryEntry, which Restore casts to; a generic
        // dictionary's plain enumeration would yield KeyValuePair.
        var e = dictionary.GetEnumerator();
        while (e.MoveNext())
        {
            entries.Add(e.Entry);
        }

        return [.. entries];
    }

    public override void Restore()
    {
        // The field may point elsewhere by now; a readonly one needs only its contents refilled.
        if (!Field.IsInitOnly)
        {
            Field.SetValue(null, instance);
        }

        switch (instance)
        {
            // Must precede IList, which arrays also implement but whose Add they refuse.
            case Array array:
                Array.Copy(contents, array, contents.Length);
                break;
            case IDictionary dictionary:
                dictionary.Clear();
                foreach (var e in contents.Cast<DictionaryEntry>())
                {
                    dictionary.Add(e.Key, e.Value);
                }

                break;
            case IList list:
                list.Clear();
                foreach (var item in contents)
                {
                    list.Add(item);
                }

                break;
        }
    }
}
