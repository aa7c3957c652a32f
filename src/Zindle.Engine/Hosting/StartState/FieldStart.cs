using System.Collections;
using System.Reflection;

namespace Zindle.Engine.Hosting.StartState;

/// <summary>One static field's start, and how to put it back.</summary>
internal abstract class FieldStart(FieldInfo field)
{
    protected FieldInfo Field { get; } = field;

    /// <summary>How the field's start is put back; null when it cannot be (an object with state of its own).</summary>
    public static FieldStart? Of(FieldInfo field)
    {
        var value = field.GetValue(null);
        var contents = value is IList or IDictionary ? CollectionStart.Copy(value) : null;
        if (contents is not null && StartKinds.IsWritable(value))
        {
            return new CollectionStart(field, value!, contents);
        }

        if (field.IsInitOnly)
        {
            return new ConstantStart(field);
        }

        // A read-only view of plain values cannot change through the field: its reference is its start.
        return StartKinds.IsPlainValue(value) || contents is not null ? new ValueStart(field, value) : null;
    }

    /// <summary>"Type.field", for messages.</summary>
    public string Name => StartValues.NameOf(Field);

    public abstract void Restore();
}
