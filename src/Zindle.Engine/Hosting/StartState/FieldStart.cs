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
        if (value is IList or IDictionary && CollectionStart.Copy(value) is { } contents)
        {
            return new CollectionStart(field, value, contents);
        }

        if (field.IsInitOnly)
        {
            return new ConstantStart(field);
        }

        return StartKinds.IsPlainValue(value) ? new ValueStart(field, value) : null;
    }

    public abstract void Restore();
}
