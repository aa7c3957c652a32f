/*
 * Shows the end-of-level banner in two halves that share the same rects: StepBanner moves the
 * banner and Draw paints it, both choosing complete or failed from GameModel._GameState. GamePlay
 * builds one instance in OnEnter, steps it from OnFrame and draws it last in DrawHud, so the
 * dimming covers the HUD. The slide counts frames, not seconds, while the change to the result
 * screen is timed apart from it by GameCompleteRoutine.
 */
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Screens.Level;

/// <summary>
/// The end-of-level banner: the screen dims and the mode's banner slides down from above the top edge to the middle,
/// rests there, and slides on out through the bottom.
/// </summary>
public sealed class GameOverAnnimation
{
    public Texture mCompleteTexture;
    public Texture mFailedTexture;
    public Rect mCompleteRect;
    public Rect mFailedRect;
    public float height;
    public Texture mTextureBlack;
    public bool isMove = true;
    public int counter;

    public GameOverAnnimation()
    {
        (var complete, var failed) = GameModel._GameMode switch
        {
            GameModel.GAME_MODE.TIME_MODE => ("GamePlay/Notification/timeMode", "GamePlay/Notification/timeMode"),
            GameModel.GAME_MODE.TARGET_MODE => ("GamePlay/Notification/target_Complete", "GamePlay/Notification/target_Failed"),
            _ => ("GamePlay/Notification/classicMode", "GamePlay/Notification/classicMode"),
        };
        mCompleteTexture = Resources.Texture(complete);
        mFailedTexture = Resources.Texture(failed);
        var w = Scale.SetX(mCompleteTexture.Width);
        var h = Scale.SetY(mCompleteTexture.Height);
        // A Y of -h puts the banner just above the top edge. The failed banner copies this rect,
        // so its texture is drawn at the complete texture's size.
        mCompleteRect = new Rect((Screen.Width - w) * 0.5f, -h, w, h);
        mFailedRect = mCompleteRect;
        height = h;
        mTextureBlack = SolidTexture.Make(1, 1, Color.Black);
    }

    /// <summary>One frame of the banner's slide: in at 20 reference units a frame, 50 frames of rest, out at 10.</summary>
    public void StepBanner()
    {
        if (!isMove)
        {
            return;
        }

        switch (GameModel._GameState)
        {
            case GameModel.GameState.GameStateGameOver:
                Step(ref mFailedRect);
                break;
            case GameModel.GameState.GameStateCompleted:
                Step(ref mCompleteRect);
                break;
        }
    }

    public void Draw()
    {
        switch (GameModel._GameState)
        {
            case GameModel.GameState.GameStateGameOver:
                DisableBackground();
                Gui.DrawTexture(mFailedRect, mFailedTexture);
                break;
            case GameModel.GameState.GameStateCompleted:
                DisableBackground();
                Gui.DrawTexture(mCompleteRect, mCompleteTexture);
                break;
        }
    }

    /// <summary>Dims the whole screen, HUD included, to half.</summary>
    public void DisableBackground()
    {
        // The tint is put back after the dimming; otherwise the banner drawn next would be half
        // transparent too.
        var saved = Gui.Color;
        Gui.Color = saved with { A = 0.5f };
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), mTextureBlack);
        Gui.Color = saved;
    }

    /// <summary>
    /// With a screen 800 high, a banner of 200 and a scale of 1, Y goes from -200 to 300 in 25
    /// calls, stays there for 50, and reaches 800 after 50 more; the next call clears isMove.
    /// </summary>
    private void Step(ref Rect rect)
    {
        var h = (float)Screen.Height;
        if (rect.Y < (h - rect.Height) * 0.5f)
        {
            rect.Y += Scale.SetY(20);
            return;
        }

        counter += 1;
        if (counter > 50)
        {
            if (rect.Y < h)
            {
                rect.Y += Scale.SetY(10);
            }
            else
            {
                counter = 0;
                isMove = false;
            }
        }
    }
}
