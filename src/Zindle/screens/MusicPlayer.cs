using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>The music of the menu, mode and result screens: one player, tagged "Player", kept across scene loads.</summary>
public static class MusicPlayer
{
    public const string Tag = "Player";

    /// <summary>The player kept from an earlier scene, or a new one when there is none yet.</summary>
    public static AudioPlayer FindOrCreate()
    {
        if (GameObject.FindWithTag(Tag)?.GetComponent<AudioPlayer>() is { } kept)
        {
            return kept;
        }

        var music = new GameObject("Music", Tag);
        music.AddComponent<AudioSource>();
        return music.AddComponent(new AudioPlayer { _Sound = Resources.Sound("Sounds/music_menu") });
    }
}
