namespace Zindle.Engine;

/// <summary>Resources of the running engine by path.</summary>
public static class Resources
{
    public static Texture Texture(string path) => Engine.Current.Content.Texture(path);

    public static Texture? TryTexture(string path) => Engine.Current.Content.TryTexture(path);

    public static Texture[] TexturesIn(string folder) => Engine.Current.Content.TexturesIn(folder);

    public static string? Text(string path) => Engine.Current.Content.Text(path);

    public static AudioClip Sound(string path) => Engine.Current.Content.Sound(path);
}
