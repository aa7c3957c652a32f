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

    /// <summary>The growth rule against a fixed reference length: (S − R) / R × 100 × v / 100 + v.</summary>
    /// <param name="screen">The screen's length in pixels.</param>
    /// <param name="reference">The reference length in units.</param>
    public static float Grow(float v, float screen, float reference) => ((screen - reference) / reference * 100f * v / 100f) + v;
}
