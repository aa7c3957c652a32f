using Zindle.Ads;
using Zindle.Game;

namespace Zindle.Screens;

/// <summary>The start-up picture, shown until the start-up interstitial is over; then the menu opens on its sound question.</summary>
public sealed class Splash : Controller
{
    /// <summary>No target-mode level has finished its introduction yet in this run.</summary>
    public static bool mIsUserStartPlaying = true;

    public Texture? _mBgTexture;
    public Rect _mBgRect;

    protected override void OnEnter()
    {
        _mBgTexture = Resources.Texture("Splash/splash");
        _mBgRect = new Rect(0, 0, Screen.Width, Screen.Height);
        RequestTarqAdsFull._mClosedAd += OnAdClosed;
        RequestTarqAdsFull.GetInstance()?.ShowInterstitial(1);
    }

    private void OnAdClosed()
    {
        GameModel._GameScene = GameModel.GameScene.Menu;
        Menu._PageIndex = Menu.PageIndex.Popup;
        Scenes.Load(SceneNames.Menu);
    }

    protected override void OnDraw()
    {
        if (_mBgTexture is not null)
        {
            Gui.DrawTexture(_mBgRect, _mBgTexture);
        }
    }
}
