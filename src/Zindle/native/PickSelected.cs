namespace Zindle.Native;

/// <summary>Receives the address of a picture chosen in the gallery or camera view.</summary>
public delegate void PickSelected(string aUrl);
