namespace Zindle.Ui;

/// <summary>Reference-screen scaling that follows the orientation: 480 × 800 upright, 800 × 480 on its side.</summary>
public static class Scale
{
    /// <summary>A horizontal reference length or position in screen pixels.</summary>
    public static float SetX(float x)
    {
        float w = Screen.Width;
        float rw = Screen.Width > Screen.Height ? 800f : 480f;
        return x * 100f / rw * w / 100f;
    }

    /// <summary>A vertical reference length or position in screen pixels.</summary>
    public static float SetY(float y)
    {
        float h = Screen.Height;
        float rh = Screen.Width > Screen.Height ? 480f : 800f;
        return y * 100f / rh * h / 100f;
    }

    /// <summary>A horizontal length on the upright 480 × 800 reference stretched over the whole window, as full-window backgrounds are.</summary>
    public static float StretchX(float x) => x * 100f / 480f * Screen.Width / 100f;

    /// <summary>A vertical length on the upright 480 × 800 reference stretched over the whole window.</summary>
    public static float StretchY(float y) => y * 100f / 800f * Screen.Height / 100f;

    /// <summary>A reference length grown by the tighter of the two stretches, so that what it sizes keeps its shape and fits either way.</summary>
    public static float Tight(float v) => Math.Min(StretchX(v), StretchY(v));

    /// <summary>A reference font size grown by the tighter of width / 480 and height / 800: text stays inside its panel in a landscape window.</summary>
    public static int FontSize(int size) => Screen.Width * 800 <= Screen.Height * 480 ? Screen.Width * size / 480 : Screen.Height * size / 800;

    /// <summary>The growth rule against a fixed reference length: (S − R) / R × 100 × v / 100 + v.</summary>
    /// <param name="screen">The screen's length in pixels.</param>
    /// <param name="reference">The reference length in units.</param>
    public static float Grow(float v, float screen, float reference) => ((screen - reference) / reference * 100f * v / 100f) + v;
}
