using Zindle.Game;

namespace Zindle.Screens;

/// <summary>The cover drawn while a screen hands over to the play scene.</summary>
public sealed class LoadingScreen : Controller
{
    public Texture? _TextureBg;
    public Texture[] mProgressTexture = [];
    public int mCounter;
    public Rect _mProgressRect;
    public int _ScreenWidth;
    public int _ScreenHeight;

    /// <summary>Places the cover in the scene being built; a screen that starts a level carries one.</summary>
    public static void Place()
    {
        var cover = new GameObject(nameof(LoadingScreen)).AddComponent<LoadingScreen>();
        cover._TextureBg = Resources.Texture("Loading/bg");
    }

    protected override void OnEnter()
    {
        _ScreenWidth = Screen.Width;
        _ScreenHeight = Screen.Height;
        mProgressTexture = new Texture[12];
        for (var i = 0; i < 12; i++)
        {
            mProgressTexture[i] = Resources.Texture("Loading/Progress/" + (i + 1));
        }

        // This cover scales against a landscape reference of 800 × 480.
        var w = mProgressTexture[0].Width * _ScreenWidth / 800f;
        var h = mProgressTexture[0].Height * _ScreenHeight / 480f;
        _mProgressRect = new Rect((_ScreenWidth - w) * 0.5f, (_ScreenHeight - h) * 0.5f, w, h);
    }

    protected override void OnDraw()
    {
        if (GameModel._GameScene != GameModel.GameScene.Scene)
        {
            return;
        }

        if (_TextureBg is not null)
        {
            Gui.DrawTexture(new Rect(0, 0, _ScreenWidth, _ScreenHeight), _TextureBg);
        }

        Gui.DrawTexture(_mProgressRect, mProgressTexture[mCounter]);
    }
}
