using Zindle.Game;

namespace Zindle.Screens.Level;

/// <summary>A bottle clinks when the ring first hits a bottle in a throw, whichever bottle that is.</summary>
public sealed class BottleCollision : Controller
{
    protected override void OnContact(string otherTag)
    {
        if (otherTag != "Ring" || GameModel.mIsRingCollideToBottle)
        {
            return;
        }

        if (GameModel._isSoundEnabled)
        {
            GetComponent<AudioSource>()?.Play();
        }

        GameModel.mIsRingCollideToBottle = true;
    }
}
