using System.Collections;

namespace Zindle.Engine.Hosting.StartState;

/// <summary>What a start value may be to be put back as it is.</summary>
internal static class StartKinds
{
    /// <summary>Null, a value type, a string, a delegate or a type: nothing that changes inside after the start.</summary>
    public static bool IsPlainValue(object? value) => value is null or ValueType or string or Delegate or Type;

    /// <summary>An array, or a list or dictionary whose contents can be put back in place.</summary>
    public static bool IsWritable(object? value) =>
        value is Array or IList { IsReadOnly: false, IsFixedSize: false } or IDictionary { IsReadOnly: false, IsFixedSize: false };
}
