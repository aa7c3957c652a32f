using System.Numerics;

namespace Zindle.Engine.ImmediateGui;

/// <summary>
/// One recorded GUI draw, in screen pixels. <see cref="Rect"/> is where the item lands with the GUI matrix's
/// translation and scale applied; <see cref="Rotation"/> (degrees, clockwise) turns it about <see cref="Pivot"/>.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Rect Rect,
    Color Color,
    Texture? Texture,
    string? Text,
    GuiStyle? Style,
    float Rotation,
    Vector2 Pivot,
    Rect? Clip,
    int Depth,
    float CornerRadius = 0)
{
    /// <summary>The resource path of the texture, or empty.</summary>
    public string Path => Texture?.Path ?? "";

    /// <summary>Label text without colour markup.</summary>
    public string PlainText => Text is null ? "" : ColorMarkup.Strip(Text);

    public override string ToString() => Kind switch
    {
        DrawKind.Texture => $"texture {Path} {Rect}",
        DrawKind.Label => $"label \"{PlainText}\" {Rect}",
        _ => $"fill {Rect}",
    };
}
