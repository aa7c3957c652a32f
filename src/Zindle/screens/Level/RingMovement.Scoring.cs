using Zindle.Game;
using Zindle.Game.Playfield;

namespace Zindle.Screens.Level;

// Contact flags, the ringed test, settling a throw and the streak praise.
public sealed partial class RingMovement
{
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

    private void SetBaseFlag(string tag)
    {
        var index = RingRules.BaseColliderIndex(tag);
        if (index >= 0)
        {
            BaseFlag(index) = true;
        }
    }

    /// <summary>1, 2 or 3 for the first bottle whose four base colliders the ring has touched; 0 for none.</summary>
    public int RingedBottle()
    {
        var touched = 0;
        for (var i = 0; i < RingRules.BaseColliderCount; i++)
        {
            touched |= BaseFlag(i) ? 1 << i : 0;
        }

        return RingRules.RingedBottle(touched);
    }

    /// <summary>The flag of base collider <paramref name="index"/>, in the order of <see cref="RingRules.BaseColliderIndex(string)"/>.</summary>
    private ref bool BaseFlag(int index)
    {
        switch (index)
        {
            case 0: return ref mIsBottle1_Left1BaseCollide;
            case 1: return ref mIsBottle1_Left2BaseCollide;
            case 2: return ref mIsBottle1_Right1BaseCollide;
            case 3: return ref mIsBottle1_Right2BaseCollide;
            case 4: return ref mIsBottle2_Left1BaseCollide;
            case 5: return ref mIsBottle2_Left2BaseCollide;
            case 6: return ref mIsBottle2_Right1BaseCollide;
            case 7: return ref mIsBottle2_Right2BaseCollide;
            case 8: return ref mIsBottle3_Left1BaseCollide;
            case 9: return ref mIsBottle3_Left2BaseCollide;
            case 10: return ref mIsBottle3_Right1BaseCollide;
            case 11: return ref mIsBottle3_Right2BaseCollide;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    private void ClearBaseFlags(int bottle)
    {
        for (var side = 0; side < PlayfieldLayout.BaseSides.Length; side++)
        {
            BaseFlag(RingRules.BaseColliderIndex(bottle, side)) = false;
        }
    }

    private void ClearAllBaseFlags()
    {
        for (var i = 0; i < RingRules.BaseColliderCount; i++)
        {
            BaseFlag(i) = false;
        }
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
        var bottle = RingedBottle();
        if (bottle != 0)
        {
            GameModel._mScore += 10;
            if (GameModel._GameMode == GameModel.GAME_MODE.TARGET_MODE)
            {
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
            ClearBaseFlags(bottle);
            return;
        }

        if (GameModel._GameMode != GameModel.GAME_MODE.TIME_MODE && GameModel._mNoOfRing > 0 && !mIsRingDecreased)
        {
            mIsRingDecreased = true;
            GameModel._mNoOfRing -= 1;
        }

        GameModel.m_CONCURRENT_ACHIEVED_GOAL = 0;
    }

    /// <summary>The streak: the 3rd success in a row is "going good", the 5th "excellent", and the count starts again.</summary>
    private void Praise()
    {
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
