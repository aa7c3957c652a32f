namespace Zindle.Phone.Bridge;

/// <summary>One call across the bridge, as a recording runtime saw it.</summary>
/// <param name="Member">The method or field name; empty for <see cref="JavaCallKind.New"/> and <see cref="JavaCallKind.FindClass"/>.</param>
/// <param name="Target">The object of an instance call or field read.</param>
public sealed record JavaCall(JavaCallKind Kind, string ClassName, string Member, IReadOnlyList<object?> Args, IJavaInstance? Target = null)
{
    /// <summary>"Call UtilityHandler.ShowMsg(activity, String)"-like text for failure messages.</summary>
    public override string ToString() => $"{Kind} {ClassName}{(Member.Length > 0 ? "." + Member : "")}({JavaValues.Signature([.. Args])})";
}
