/*
 * Checks when AudioPlayer makes a sound and when it falls silent. The global switch
 * GameModel._isSoundEnabled is set by hand around the calls, and game.SoundsPlayed records what
 * was started.
 */
using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;
using Zindle.Ui;

namespace Zindle.Tests.Toolkit;

public class AudioPlayerTests
{
    [Fact]
    public void The_player_sounds_only_while_the_switch_is_on_and_stops_only_when_told()
    {
        using var game = GameHarness.Boot();
        game.RunUntilScene(SceneNames.Menu);
        var player = new GameObject("music", "Player").AddComponent<AudioPlayer>();
        player._Sound = Resources.Sound("Sounds/music_menu");
        game.RunFrames(1);

        // The switch is off after boot, so the first request must leave no trace.
        Assert.False(GameModel._isSoundEnabled);
        player.PlaySound(true);
        Assert.False(player.IsAudioPlaying);
        Assert.Empty(game.SoundsPlayed);

        GameModel._isSoundEnabled = true;
        player.PlaySound(true);
        Assert.True(player.IsAudioPlaying);
        Assert.Equal("Sounds/music_menu", game.SoundsPlayed[^1].Clip);

        // The switch matters when a sound is started; turning it off leaves a running one alone.
        GameModel._isSoundEnabled = false;
        game.RunFrames(30);
        Assert.True(player.IsAudioPlaying);

        player.StopSound();
        // A second stop on a silent player must do no harm.
        player.StopSound();
        Assert.False(player.IsAudioPlaying);

        // The player's object outlives its scene.
        Scenes.Load(SceneNames.ModeScreen);
        game.RunFrames(2);
        Assert.NotNull(GameObject.FindWithTag("Player"));
    }

    [Fact]
    public void A_clip_played_once_stops_playing_after_its_length()
    {
        using var game = GameHarness.Boot();
        game.RunFrames(1);
        GameModel._isSoundEnabled = true;
        var player = new GameObject("fx", "Player").AddComponent<AudioPlayer>();
        player._Sound = Resources.Sound("Sounds/click");
        player.PlaySound();
        Assert.True(player.IsAudioPlaying);
        // The extra 0.05 s carries the clock past the end of the clip.
        game.RunSeconds(player._Sound.Length + 0.05);
        Assert.False(player.IsAudioPlaying);
    }
}
