namespace Zindle.Engine.Storage;

/// <summary>
/// One stored value: a string when <see cref="Text"/> is set, an integer otherwise; or, when <see cref="Json"/> is
/// set, a value of another JSON type found in the file, kept as written but read as unset.
/// </summary>
internal readonly record struct PrefValue(int Number, string? Text, string? Json = null);
