using Zindle.Ui;

namespace Zindle.Screens.Level;

/// <summary>The "best score" picture in the middle of the screen, raised once a level and faded out after a while.</summary>
public sealed class BestScoreNotification
{
    public Texture mTexture;
    public Rect mRect;
    public bool mIsCrackBestScore;
    public float mAplha = 1.0f;
    public bool mIsStartFading;

    public BestScoreNotification()
    {
        mTexture = Resources.Texture("GamePlay/Notification/BestScoreNot");
        var w = Scale.SetX(mTexture.Width);
        var h = Scale.SetY(mTexture.Height);
        mRect = new Rect((Screen.Width - w) * 0.5f, (Screen.Height - h) * 0.5f, w, h);
    }

    /// <summary>One frame of the fade; when it is fully faded the notice is over.</summary>
    public void StepFade()
    {
        mAplha -= 0.05f;
        if (mAplha <= 0)
        {
            mIsCrackBestScore = false;
            mIsStartFading = false;
        }
    }

    public void OnGui()
    {
        if (!mIsCrackBestScore)
        {
            return;
        }

        var saved = Gui.Color;
        Gui.Color = saved with { A = mAplha };
        Gui.DrawTexture(mRect, mTexture);
        Gui.Color = saved;
    }
}
