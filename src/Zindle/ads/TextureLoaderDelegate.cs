namespace Zindle.Ads;

/// <summary>Receives a fetched text body.</summary>
public delegate void TextureLoaderDelegate(string aText);
