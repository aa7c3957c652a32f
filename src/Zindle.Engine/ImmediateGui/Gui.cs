using System.Numerics;

namespace Zindle.Engine.ImmediateGui;

/// <summary>The immediate-mode GUI of the running engine; call it from draw hooks.</summary>
public static class Gui
{
    private static GuiSystem G => GameEngine.Current.Gui;

    /// <summary>Tint and alpha for everything drawn after it; each draw hook starts with white.</summary>
    public static Color Color
    {
        get => G.Color;
        set => G.Color = value;
    }

    /// <summary>The depth of the calling controller's GUI; a lower depth lies in front.</summary>
    public static int Depth
    {
        get => G.Depth;
        set => G.Depth = value;
    }

    public static Matrix3x2 Matrix
    {
        get => G.Matrix;
        set => G.Matrix = value;
    }

    /// <summary>The default label style (the skin).</summary>
    public static GuiStyle LabelStyle => G.LabelStyle;

    public static void DrawTexture(Rect rect, Texture texture) => G.DrawTexture(rect, texture);

    public static void Fill(Rect rect, Color color, float cornerRadius = 0) => G.Fill(rect, color, cornerRadius);

    public static void Label(Rect rect, string text, GuiStyle? style = null) => G.Label(rect, text, style);

    public static bool Button(Rect rect, string text, GuiStyle? style = null) => G.Button(rect, text, style);

    public static Vector2 CalcSize(string text, int fontSize) => G.CalcSize(text, fontSize);

    public static void RotateAroundPivot(float degrees, Vector2 pivot) => G.RotateAroundPivot(degrees, pivot);

    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect view) => G.BeginScrollView(position, scroll, view);

    public static void EndScrollView() => G.EndScrollView();

    /// <summary>Draws only inside that rectangle until <see cref="EndClip"/>.</summary>
    public static void BeginClip(Rect area) => G.BeginClip(area);

    public static void EndClip() => G.EndClip();
}
