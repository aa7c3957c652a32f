namespace Zindle.Ads;

/// <summary>The plugin's XML fetch has its tags and values ready.</summary>
public delegate void XmlParsingComlete(List<string> aTags, List<string> aValues);
