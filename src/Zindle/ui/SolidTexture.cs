namespace Zindle.Ui;

/// <summary>Textures of one colour made in code, for dimming layers and backdrops.</summary>
public static class SolidTexture
{
    public static Texture Make(int width, int height, Color color)
    {
        var texture = new Texture(width, height);
        var pixels = new Color[width * height];
        Array.Fill(pixels, color);
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
