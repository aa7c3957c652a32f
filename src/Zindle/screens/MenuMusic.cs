using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>The music of the screens between levels: one player on the object tagged "Player", kept across scenes.</summary>
public static class MenuMusic
{
    public const string Tag = "Player";

    /// <summary>Puts the player in the scene being built, unless one is kept from an earlier scene.</summary>
    public static void Place()
    {
        if (GameObject.FindWithTag(Tag) is not null)
        {
            return;
        }

        var music = new GameObject(Tag, Tag);
        music.AddComponent<AudioSource>();
        music.AddComponent(new AudioPlayer { _Sound = Resources.Sound("Sounds/music_menu") });
    }
}
