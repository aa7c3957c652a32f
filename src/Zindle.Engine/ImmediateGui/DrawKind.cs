/*
 * Tells a recorded draw command's consumer whether to paint a texture, text or a plain fill.
 */
namespace Zindle.Engine.ImmediateGui;

public enum DrawKind
{
    Texture,
    Label,
    Fill,
}
