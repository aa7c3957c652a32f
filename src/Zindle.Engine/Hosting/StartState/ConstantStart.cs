using System.Reflection;

namespace Zindle.Engine.Hosting.StartState;

/// <summary>A readonly field that holds no collection: a constant, nothing to put back.</summary>
internal sealed class ConstantStart(FieldInfo field) : FieldStart(field)
{
    public override void Restore()
    {
    }
}
