/*
 * Turns the ring's contacts with the base colliders into a result: SetBaseFlag latches a flag per
 * collider tag, and RingedBottle takes a bottle as ringed once its four flags are set. A throw is
 * judged in two stages, EarlyPraise at the landing mark and SettleThrow once the camera is back,
 * and the second also changes the score and ring count. Both can reach Praise for one throw, so
 * the sound flags keep its success from counting twice. The base flags must stand until
 * SettleThrow has read them.
 */
namespace Zindle.Game;

// Contact flags, the ringed test, settling a throw and the streak praise.
public sealed partial class RingMovement
{
    /// <summary>
    /// A later contact never unsets a flag, so a bottle's four touches may come in any order and at
    /// different moments of the throw.
    /// </summary>
    public bool mIsBottle1_Left1BaseCollide;
    public bool mIsBottle1_Left2BaseCollide;
    public bool mIsBottle1_Right1BaseCollide;
    public bool mIsBottle1_Right2BaseCollide;
    public bool mIsBottle2_Left1BaseCollide;
    public bool mIsBottle2_Left2BaseCollide;
    public bool mIsBottle2_Right1BaseCollide;
    public bool mIsBottle2_Right2BaseCollide;
    public bool mIsBottle3_Left1BaseCollide;
    public bool mIsBottle3_Left2BaseCollide;
    public bool mIsBottle3_Right1BaseCollide;
    public bool mIsBottle3_Right2BaseCollide;

    /// <summary>
    /// The cases must match PlayfieldLayout.BaseTag exactly, case included; any other tag, such as
    /// "Table" or "Bottle2" for the bottle itself, changes nothing.
    /// </summary>
    private void SetBaseFlag(string tag)
    {
        switch (tag)
        {
            case "bottle1_left1": mIsBottle1_Left1BaseCollide = true; break;
            case "bottle1_left2": mIsBottle1_Left2BaseCollide = true; break;
            case "bottle1_right1": mIsBottle1_Right1BaseCollide = true; break;
            case "bottle1_right2": mIsBottle1_Right2BaseCollide = true; break;
            case "bottle2_left1": mIsBottle2_Left1BaseCollide = true; break;
            case "bottle2_left2": mIsBottle2_Left2BaseCollide = true; break;
            case "bottle2_right1": mIsBottle2_Right1BaseCollide = true; break;
            case "bottle2_right2": mIsBottle2_Right2BaseCollide = true; break;
            case "bottle3_left1": mIsBottle3_Left1BaseCollide = true; break;
            case "bottle3_left2": mIsBottle3_Left2BaseCollide = true; break;
            case "bottle3_right1": mIsBottle3_Right1BaseCollide = true; break;
            case "bottle3_right2": mIsBottle3_Right2BaseCollide = true; break;
        }
    }

    /// <summary>1, 2 or 3 for the first bottle whose four base colliders the ring has touched; 0 for none.</summary>
    public int RingedBottle()
    {
        // The same test as RingRules.RingedBottle, which ThrowSimulator uses on a bit mask: change
        // both together, or simulated and played throws will disagree.
        if (mIsBottle1_Left1BaseCollide && mIsBottle1_Left2BaseCollide && mIsBottle1_Right1BaseCollide && mIsBottle1_Right2BaseCollide)
        {
            return 1;
        }

        if (mIsBottle2_Left1BaseCollide && mIsBottle2_Left2BaseCollide && mIsBottle2_Right1BaseCollide && mIsBottle2_Right2BaseCollide)
        {
            return 2;
        }

        if (mIsBottle3_Left1BaseCollide && mIsBottle3_Left2BaseCollide && mIsBottle3_Right1BaseCollide && mIsBottle3_Right2BaseCollide)
        {
            return 3;
        }

        return 0;
    }

    private void ClearBaseFlags(int bottle)
    {
        // A number outside 1 to 3, such as the 0 that stands for a miss, clears nothing.
        switch (bottle)
        {
            case 1:
                mIsBottle1_Left1BaseCollide = mIsBottle1_Left2BaseCollide = mIsBottle1_Right1BaseCollide = mIsBottle1_Right2BaseCollide = false;
                break;
            case 2:
                mIsBottle2_Left1BaseCollide = mIsBottle2_Left2BaseCollide = mIsBottle2_Right1BaseCollide = mIsBottle2_Right2BaseCollide = false;
                break;
            case 3:
                mIsBottle3_Left1BaseCollide = mIsBottle3_Left2BaseCollide = mIsBottle3_Right1BaseCollide = mIsBottle3_Right2BaseCollide = false;
                break;
        }
    }

    private void ClearAllBaseFlags()
    {
        ClearBaseFlags(1);
        ClearBaseFlags(2);
        ClearBaseFlags(3);
    }

    /// <summary>At the 3.5 s mark: a ring already around a bottle is praised before the camera is back.</summary>
    private void EarlyPraise()
    {
        if (RingedBottle() != 0)
        {
            Praise();
        }
    }

    /// <summary>Counts the throw once the camera is back: a hit scores, a miss costs a ring (not in time mode).</summary>
    private void SettleThrow()
    {
        // Read afresh, so a ring that touched its fourth collider after EarlyPraise still scores.
        var bottle = RingedBottle();
        if (bottle != 0)
        {
            GameModel._mScore += 10;
            if (GameModel._GameMode == GameModel.GAME_MODE.TARGET_MODE)
            {
                // The ref makes the decrement reach the stored count. It stops at 0, yet a hit on
                // a finished bottle still earns 10 points and uses up a ring.
                ref var left = ref GamePlay.BottleScore(bottle);
                if (left > 0)
                {
                    left--;
                }

                GameModel._mNoOfRing -= 1;
                mIsRingDecreased = true;
            }
            else
            {
                GamePlay.BottleScore(bottle) += 1;
            }

            Praise();
            // Left set, these four flags would make RingedBottle report the same bottle again.
            ClearBaseFlags(bottle);
            return;
        }

        // The flag limits a miss to one ring however often this runs, and the count is not taken
        // below 0 here.
        if (GameModel._GameMode != GameModel.GAME_MODE.TIME_MODE && GameModel._mNoOfRing > 0 && !mIsRingDecreased)
        {
            mIsRingDecreased = true;
            GameModel._mNoOfRing -= 1;
        }

        // A miss ends the streak in time mode too.
        GameModel.m_CONCURRENT_ACHIEVED_GOAL = 0;
    }

    /// <summary>The streak: the 3rd success in a row is "going good", the 5th "excellent", and the count starts again.</summary>
    private void Praise()
    {
        // With two successes behind it, EarlyPraise raises the count to 3 and plays the sound; the
        // call from SettleThrow then finds both flags set, so the count stays 3 and nothing plays
        // again.
        if (!mIsSoundPlay)
        {
            GameModel.m_CONCURRENT_ACHIEVED_GOAL += 1;
            mIsSoundPlay = true;
        }

        if (GameModel.m_CONCURRENT_ACHIEVED_GOAL == 3)
        {
            if (GameModel._isSoundEnabled && !mIsGoingGoodSound_Play)
            {
                PlayPraise(k_GOINGGOOD);
                mIsGoingGoodSound_Play = true;
            }
        }
        else if (GameModel.m_CONCURRENT_ACHIEVED_GOAL == 5)
        {
            if (GameModel._isSoundEnabled && !mIsExcellentSound_Play)
            {
                PlayPraise(k_EXCELLENT);
                mIsExcellentSound_Play = true;
            }

            // Outside the sound check, so the streak restarts with sound off as well.
            GameModel.m_CONCURRENT_ACHIEVED_GOAL = 0;
        }
    }

    private void PlayPraise(int index)
    {
        if (index < mNot_Sound_Player.Length)
        {
            mNot_Sound_Player[index].Play();
        }
    }
}
