namespace Zindle.Engine.Storage;

/// <summary>One stored value: a string when <see cref="Text"/> is set, an integer otherwise.</summary>
internal readonly record struct PrefValue(int Number, string? Text);
