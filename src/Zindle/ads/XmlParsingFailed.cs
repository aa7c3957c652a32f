namespace Zindle.Ads;

/// <summary>The plugin's XML fetch failed.</summary>
public delegate void XmlParsingFailed();
