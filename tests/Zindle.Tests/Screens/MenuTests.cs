/*
 * Covers the menu scene from its sound question on: the page stays hidden until the question is
 * answered, and then its buttons open scenes, web links, full-screen pages or the score board. The
 * tests reach the page through the MenuPlayer extensions and look at drawn textures, opened
 * addresses, the scene and the static page and sound values in Menu and GameModel. Two kinds of
 * state are kept apart throughout: the engine's scene, and the page or game scene shown within it.
 * Only one game may run at a time, since those static values are shared.
 */
using Zindle.Game;
using Zindle.Native;
using Zindle.Screens;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Screens;

public class MenuTests
{
    [Fact]
    public void Until_the_sound_question_is_answered_nothing_of_the_menu_is_drawn_or_touchable()
    {
        // One game at a time: the spots come from a start that is over before this one begins.
        var spots = MenuPageSpots();
        using var game = GameHarness.Boot(720, 1280);
        game.RunUntilScene(SceneNames.Menu);
        game.RunFrames(2);
        Assert.True(game.IsDrawn("AdsPopupModule/sound_text"));
        Assert.False(game.MenuDrawn());

        // Where every button and control of the menu page will be: nothing happens.
        Assert.Equal(9, spots.Count);
        // A few frames follow each tap because the prompt reads touches in physics steps, so a
        // late reaction would still show up in the checks below.
        foreach (var spot in spots)
        {
            game.Tap(spot);
            game.RunFrames(3);
        }

        // Each check rules out one kind of button: play by the scene, about and help by the page,
        // score by the game scene, then the links, the rate-us panel and the tip.
        Assert.Equal(SceneNames.Menu, game.Scene);
        Assert.Equal(Menu.PageIndex.Popup, Menu._PageIndex);
        Assert.Equal(GameModel.GameScene.Menu, GameModel._GameScene);
        Assert.Empty(game.OpenedUrls);
        Assert.False(game.IsDrawn(MenuPlayer.RateUsPanel));
        Assert.False(AlertHandlerPlugin.IsAppShowingDialog());

        // The back key silences the game and leaves the question up.
        game.PressBack();
        game.RunFrames(2);
        Assert.False(GameModel._isSoundEnabled);
        Assert.Equal(SceneNames.Menu, game.Scene);
        Assert.True(game.IsDrawn("AdsPopupModule/sound_text"));
        Assert.False(game.MenuDrawn());
    }

    /// <summary>The centres of the menu page's buttons and controls, as another start draws them once its question is answered.</summary>
    private static List<System.Numerics.Vector2> MenuPageSpots()
    {
        using var other = GameHarness.Boot(720, 1280);
        other.ReachMenuPage();
        // ToList runs the query while the other game is alive; a lazy result would be read only
        // after that game had been disposed.
        return other.Textures
            .Where(d => d.Path.StartsWith("Menu/Buttons/", StringComparison.Ordinal) || d.Path is "Menu/privacy" or "Menu/tips")
            .Select(d => d.Rect.Normalized().Center)
            .ToList();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_answer_sets_the_sound_and_the_music_follows_it(bool yes)
    {
        using var game = GameHarness.Boot(720, 1280);
        game.AnswerSoundQuestion(yes);
        // Gives the music time to start, and in the "no" case gives music that should stay silent
        // the chance to be caught.
        game.RunFrames(30);
        Assert.Equal(yes, GameModel._isSoundEnabled);
        Assert.Equal(Menu.PageIndex.Menu, Menu._PageIndex);
        Assert.True(game.MenuDrawn());
        Assert.False(game.IsDrawn("AdsPopupModule/sound_text"));
        // The dialog must be gone as an active object, not merely undrawn.
        Assert.False(GameObject.Find(Menu.SoundPopupDialogName) is not null, "the sound question dialog is still active");
        // With "no" the menu music must not have been played at any moment since the start, not
        // just be silent now.
        Assert.Equal(yes, game.SoundsPlayed.Any(s => s.Clip == "Sounds/music_menu"));
    }

    [Fact]
    public void A_second_visit_in_the_same_run_shows_the_menu_at_once_and_reuses_the_music_player()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.ReachMenuPage(sound: true);
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
        game.PressBack();
        game.RunUntilScene(SceneNames.Menu, 5);
        game.RunFrames(1);
        Assert.True(game.MenuDrawn());
        // The answer holds for the whole run, so coming back does not ask again.
        Assert.False(game.IsDrawn("AdsPopupModule/sound_text"));
        // A second player made by the second visit would make this two.
        Assert.Single(GameObject.FindAllWithTag(MusicPlayer.Tag));

        // Each visit's dialog goes with its scene; none piles up.
        game.PressBack();
        game.RunUntilScene(SceneNames.ExitPromo, 5);
        game.RunFrames(1);
        game.TapTexture("ExitScreen/back");
        game.RunUntilScene(SceneNames.Menu, 5);
        game.RunFrames(1);
        // This is the third visit to the menu. Destroyed objects are filtered out, so exactly one
        // living dialog must remain, the one made by this visit.
        Assert.Single(game.Engine.Scenes.Objects, o => o.Name == Menu.SoundPopupDialogName && !o.IsDestroyed);
        Assert.True(game.MenuDrawn());
    }

    [Fact]
    public void Play_opens_the_mode_screen()
    {
        using var game = GameHarness.Boot(480, 800);
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/1");
        game.RunUntilScene(SceneNames.ModeScreen, 5);
    }

    [Theory]
    [InlineData("Menu/Buttons/2", "https://zindle.example/UC.ASPX?type=2")]
    [InlineData("Menu/Buttons/6", "https://zindle.example/social")]
    [InlineData("Menu/privacy", "https://zindle.example/privacypolicy.html")]
    public void The_menu_links_open_the_makers_pages(string button, string url)
    {
        using var game = GameHarness.Boot();
        game.ReachMenuPage();
        game.TapTexture(button);
        // The whole list is compared, so a link opened twice or together with another one fails.
        Assert.Equal([url], game.OpenedUrls);
        Assert.Equal(SceneNames.Menu, game.Scene);
    }

    [Fact]
    public void The_links_follow_the_settings()
    {
        // The web server setting ends in a slash and has a path of its own; page names must be
        // added to it without losing the path or doubling the slash. The social page is opened
        // exactly as set, query included.
        using var game = GameHarness.Boot(configure: s => s with { Hosts = s.Hosts with { WebServer = "http://maker.example:8080/games/" }, SocialPage = "https://friends.example/p?id=7" });
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/2");
        game.TapTexture("Menu/Buttons/6");
        game.TapTexture("Menu/privacy");
        Assert.Equal(["http://maker.example:8080/games/UC.ASPX?type=2", "https://friends.example/p?id=7", "http://maker.example:8080/games/privacypolicy.html"], game.OpenedUrls);
    }

    [Fact]
    public void Without_a_social_page_the_like_button_opens_the_web_servers()
    {
        // Only the web server is set here, so the like button falls back to the "social" page
        // under that address.
        using var game = GameHarness.Boot(configure: s => s with { Hosts = s.Hosts with { WebServer = "http://maker.example:8080/games/" } });
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/6");
        Assert.Equal(["http://maker.example:8080/games/social"], game.OpenedUrls);
    }

    [Theory]
    [InlineData("Menu/Buttons/4", "Menu/About", Menu.PageIndex.About)]
    [InlineData("Menu/Buttons/7", "Menu/Help", Menu.PageIndex.help)]
    public void About_and_help_fill_the_screen_and_the_back_key_returns_to_the_menu_page(string button, string page, Menu.PageIndex index)
    {
        using var game = GameHarness.Boot(720, 1280);
        game.ReachMenuPage();
        game.TapTexture(button);
        game.RunFrames(1);
        Assert.Equal(index, Menu._PageIndex);
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture(page).Rect);
        Assert.False(game.MenuDrawn());
        // MenuDrawn does not look at the privacy control, so it needs a check of its own.
        Assert.False(game.IsDrawn("Menu/privacy"));

        // The first press only changes the page within the scene; the second, from the menu page,
        // leaves for the exit scene.
        game.PressBack();
        game.RunFrames(1);
        Assert.Equal(Menu.PageIndex.Menu, Menu._PageIndex);
        Assert.True(game.MenuDrawn());
        Assert.Equal(SceneNames.Menu, game.Scene);

        game.PressBack();
        game.RunUntilScene(SceneNames.ExitPromo, 5);
    }

    [Fact]
    public void The_score_button_hands_the_scene_to_the_score_board()
    {
        using var game = GameHarness.Boot();
        game.ReachMenuPage();
        game.TapTexture("Menu/Buttons/3");
        game.RunFrames(1);
        // Only the game scene value changes. The engine stays in the menu scene, where the menu
        // page stops drawing itself.
        Assert.Equal(GameModel.GameScene.Score, GameModel._GameScene);
        Assert.False(game.MenuDrawn());
        Assert.Equal(SceneNames.Menu, game.Scene);
    }

    [Fact]
    public void The_menu_lays_out_its_buttons_centred_and_its_title_and_copyright_by_the_screen()
    {
        using var game = GameHarness.Boot(720, 1280);
        game.ReachMenuPage();
        var play = game.LastTexture("Menu/Buttons/1").Rect;
        // The button is 423 wide, so centring puts its left edge at 148.5; its top is 211
        // reference units × 1.6 = 337.6.
        Assert.Equal(new Rect((720 - 423) / 2f, 211 * 1.6f, 423, 144), play, new RectComparer(0.01f));
        Assert.Equal(new Rect(31 * 1.5f, 724 * 1.6f, 144, 99.2f), game.LastTexture("Menu/Buttons/5").Rect, new RectComparer(0.01f));
        // The title leaves 18 on either side: 18 + 684 + 18 = 720.
        Assert.Equal(new Rect(18, 96, 684, 224), game.LastTexture("Menu/name").Rect, new RectComparer(0.01f));
        var copyright = game.LastTexture("Menu/copyright").Rect;
        Assert.Equal(1280, copyright.Y + copyright.Height, 2);
        Assert.Equal(360, copyright.X + (copyright.Width / 2), 2);
        Assert.Equal(new Rect(0, 0, 720, 1280), game.LastTexture("Menu/bg").Rect);
    }

    [Fact]
    public void No_link_or_dialog_flag_is_left_by_the_sound_question()
    {
        using var game = GameHarness.Boot();
        // Answers the question with "no", then checks that the answer's tap did not carry through
        // to a link or a tip beneath it.
        game.ReachMenuPage();
        Assert.Empty(game.OpenedUrls);
        Assert.False(AlertHandlerPlugin.IsAppShowingDialog());
    }
}
