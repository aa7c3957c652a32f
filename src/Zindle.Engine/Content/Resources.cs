namespace Zindle.Engine.Content;

/// <summary>Resources of the running engine by path.</summary>
public static class Resources
{
    public static Texture Texture(string path) => GameEngine.Current.Content.Texture(path);

    public static Texture? TryTexture(string path) => GameEngine.Current.Content.TryTexture(path);

    public static Texture[] TexturesIn(string folder) => GameEngine.Current.Content.TexturesIn(folder);

    public static string? Text(string path) => GameEngine.Current.Content.Text(path);

    public static AudioClip Sound(string path) => GameEngine.Current.Content.Sound(path);

    /// <summary>Lets go of what the last scene held: loaded resources stay cached, so this only collects garbage.</summary>
    public static void UnloadUnusedAssets() => GC.Collect();
}
