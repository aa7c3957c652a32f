/*
 * Tells draw commands apart, so GameDriver can filter textures from labels.
 */
namespace Zindle.Engine;

public enum DrawKind
{
    Texture,
    Label,
    Fill,
}
