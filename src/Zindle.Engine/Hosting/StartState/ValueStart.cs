using System.Reflection;

namespace Zindle.Engine.Hosting.StartState;

/// <summary>A value, a string, a delegate or null: set back as it was.</summary>
internal sealed class ValueStart(FieldInfo field, object? value) : FieldStart(field)
{
    public override void Restore() => Field.SetValue(null, value);
}
