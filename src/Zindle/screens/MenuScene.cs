using Zindle.Ads;
using Zindle.Leaderboard;
using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>
/// Composes the scene "Menu": the background, the music player, the menu with its rate-us drop-down, the sound
/// question, the house advertisement's place, the privacy and tips controls with the info alert.
/// </summary>
public static class MenuScene
{
    public const string TextureLoaderName = "textureLoader";
    public const string AdvertisementName = "Advertisement";

    /// <summary>The tips the tips control shows in turn.</summary>
    public static readonly string[] TipPictures = ["Menu/Tips/1_40x235", "Menu/Tips/2_40x235", "Menu/Tips/3_40x235"];

    public static void Build()
    {
        new GameObject("Background").AddComponent(new UiImage
        {
            Sprite = Sprite.Whole(Resources.Texture("Menu/bg")),
            Area = new Rect(0, 0, Screen.Width, Screen.Height),
        });
        MusicPlayer.FindOrCreate();

        // The menu's frame step comes before its drop-down's: a back key that closes the drop-down does not also leave.
        var menuObject = new GameObject("Menu");
        var menu = menuObject.AddComponent<Menu>();
        menuObject.AddComponent<RateUsDropDown>();

        // The score board comes after the menu: the back key that returns from the board is not the menu's too.
        new GameObject("ScoreScene").AddComponent<ScoreScene>();

        var dialog = new GameObject(Menu.SoundPopupDialogName);
        var prompt = dialog.AddComponent<SoundPopup>();
        dialog.AddComponent<RateUsDropDown>();
        prompt.mButtonEvent += menu.ButtonClicked;

        // The house advertisement and its loader take these places.
        new GameObject(TextureLoaderName).AddComponent<TextureLoader>();
        var advertisement = new GameObject(AdvertisementName);
        advertisement.AddComponent<UiImage>();
        advertisement.AddComponent(new HouseAdControl { mMenu = menu });

        var alert = new GameObject("InfoAlert").AddComponent<InfoAlert>();
        var tip = 0;
        AddControl(menu, "Menu/privacy", 430, 8, () => menu.ButtonClicked(Menu.CLICK_PRIVACY));
        AddControl(menu, "Menu/tips", 378, 8, () => alert.ShowAlert(TipPictures[tip++ % TipPictures.Length]));
    }

    private static void AddControl(Menu menu, string texture, float x, float y, Action press) =>
        new GameObject(texture).AddComponent(new ControlButton(new GuiButton(texture, x, y, 1), press) { Depth = 2, ShownWhen = menu.IsMenuPageShowing });
}
