using Zindle.Game;
using Zindle.Screens;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

/// <summary>
/// The layers that cover the screen behind a question or a prompt: each over the whole screen, black, and as
/// opaque as its screen says (the drawing colour's alpha times the layer's own pixel).
/// </summary>
public class BackdropCases
{
    /// <summary>What the layer drawn first over the whole screen leaves of the screen behind it: its colour and opacity.</summary>
    private static (float R, float G, float B, float Opacity) Layer(GameHarness game)
    {
        var layer = game.Drawn.First(d => d.Kind == DrawKind.Texture && d.Path == "" && d.Rect == new Rect(0, 0, 720, 1280));
        var pixel = layer.Texture!.Pixels![0];
        return (pixel.R * layer.Color.R, pixel.G * layer.Color.G, pixel.B * layer.Color.B, MathF.Round(pixel.A * layer.Color.A, 3));
    }

    [Fact]
    public void The_sound_question_hides_the_screen_behind_it_under_opaque_black()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(2);
        Assert.True(game.IsDrawn("AdsPopupModule/sound_text"));
        Assert.Equal((0f, 0f, 0f, 1f), Layer(game));
    }

    [Fact]
    public void The_exit_confirmation_dims_the_screen_behind_it_to_black_of_opacity_0_48()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.ReachMenuPage();
        game.Engine.Scenes.Register("exit_confirmation", () => new GameObject(nameof(ExitPromo)).AddComponent<ExitPromo>());
        Scenes.Load("exit_confirmation");
        game.RunFrames(2);
        Assert.Equal((0f, 0f, 0f, 0.48f), Layer(game));

        // What follows the layer is drawn in full again.
        Assert.Equal(1f, game.LastTexture("AdsPopupModule/base").Color.A);
        Assert.Equal(1f, game.LastTexture("AdsPopupModule/buttonyes").Color.A);
    }

    [Fact]
    public void The_rate_us_drop_down_dims_the_screen_behind_it_to_black_of_opacity_0_7_and_draws_its_panel_in_full()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/5");
        game.RunFrames(1);
        Assert.Equal((0f, 0f, 0f, 0.7f), Layer(game));
        var panel = game.LastTexture(MenuPlayer.RateUsPanel);
        Assert.Equal(1f, panel.Color.A);
        Assert.Equal((1f, 1f, 1f), (panel.Color.R, panel.Color.G, panel.Color.B));
        Assert.Equal(1, panel.Depth);
        Assert.All(new[] { "rateus/exit", "rateus/smilely1", "rateus/smilely5" }, t => Assert.Equal(1f, game.LastTexture(t).Color.A));
    }
}
