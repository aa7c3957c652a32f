namespace Zindle.Engine.Scenes;

/// <summary>
/// Marks a component's field that holds an object of its own (a list, a material): a pooled copy keeps its own object
/// and refills it, rather than taking the original's.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class PerInstanceAttribute : Attribute
{
}
