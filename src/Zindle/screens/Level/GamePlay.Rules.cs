using Zindle.Game;

namespace Zindle.Screens.Level;

// The play rules of each frame: music, the target introduction, the mode's end, the best score, the pause key.
public sealed partial class GamePlay
{
    private readonly DelayedStep setTargetStep;
    private readonly DelayedStep gameCompleteStep;
    private readonly DelayedStep fadeOutStep;
    private readonly DelayedStep arrowStep;

    public GamePlay()
    {
        setTargetStep = new(this);
        gameCompleteStep = new(this);
        fadeOutStep = new(this);
        arrowStep = new(this);
    }

    protected override void OnFrame()
    {
        switch (GameModel._GameState)
        {
            case GameModel.GameState.GameStatePlaying:
                PlayingStep();
                break;
            case GameModel.GameState.GameStatePaused:
                HandleInput_PuaseScreen();
                break;
            case GameModel.GameState.GameStateCompleted:
            case GameModel.GameState.GameStateGameOver:
                GameCompleteRoutine(2.5f);
                _mGameOverAnimation?.StepBanner();
                break;
        }

        RunDueRoutines();
    }

    private void PlayingStep()
    {
        if (_mAudioPlayer is { IsAudioPlaying: false } music)
        {
            music.PlaySound();
        }

        if (GameModel._GameMode == GameModel.GAME_MODE.TARGET_MODE && !mIsTargetPerfectllySet)
        {
            if (Splash.mIsUserStartPlaying && GameModel._isSoundEnabled && !OwnSource.IsPlaying)
            {
                OwnSource.Play();
            }

            SetTarget(0.2f);
            return;
        }

        if (Screen.SleepTimeout != Screen.NeverSleep)
        {
            Screen.SleepTimeout = Screen.NeverSleep;
        }

        switch (GameModel._GameMode)
        {
            case GameModel.GAME_MODE.CLASSIC_MODE:
                if (GameModel._mNoOfRing == 0)
                {
                    PlayGameOverSound();
                    GameModel._GameState = GameModel.GameState.GameStateGameOver;
                }

                break;
            case GameModel.GAME_MODE.TIME_MODE:
                UpdateTimer();
                break;
            case GameModel.GAME_MODE.TARGET_MODE:
                TargetRules();
                break;
        }

        CheckBestScore();
        if (GameModel._GameState == GameModel.GameState.GameStatePlaying && _mBestScoreNotification is { mIsCrackBestScore: true } notice)
        {
            if (notice.mIsStartFading)
            {
                notice.StepFade();
            }
            else
            {
                FadeOutBestScoreNotification(2.0f);
            }
        }

        ArrowFrameCounterUpdate(0.04f);

        // A level that ended in this frame is not paused: its banner and result come as usual.
        if (Input.BackPressed && GameModel._GameState == GameModel.GameState.GameStatePlaying)
        {
            Screen.SleepTimeout = Screen.SystemSetting;
            _mAudioPlayer?.StopSound();
            GameModel._GameState = GameModel.GameState.GameStatePaused;
        }
    }

    /// <summary>Completion is tested first, so a last ring that meets the last target completes the level.</summary>
    private void TargetRules()
    {
        if (GameModel._mNoOfRing >= 0 && mBottle1_Score == 0 && mBottle2_Score == 0 && mBottle3_Score == 0)
        {
            _mAudioPlayer?.StopSound();
            OwnSource.Clip = _GameComplete_Clip;
            if (GameModel._isSoundEnabled)
            {
                OwnSource.Play();
            }

            GameModel._GameState = GameModel.GameState.GameStateCompleted;
        }
        else if (GameModel._mNoOfRing == 0)
        {
            PlayGameOverSound();
            GameModel._GameState = GameModel.GameState.GameStateGameOver;
        }
    }

    /// <summary>The best is stored as soon as the score beats it; the notice and applause come once a level.</summary>
    private void CheckBestScore()
    {
        if (mBestScore >= GameModel._mScore)
        {
            return;
        }

        Prefs.SetInt(GameCodes.BestScoreKey(GameModel._GameMode), GameModel._mScore);
        mBestScore = GameModel._mScore;
        if (!mIsBestScoreCracked)
        {
            if (_mBestScoreNotification is { } notice)
            {
                notice.mIsCrackBestScore = true;
            }

            mIsBestScoreCracked = true;
            if (GameModel._isSoundEnabled)
            {
                mClapping_Sound_Player?.Play();
            }
        }
    }

    /// <summary>The time-mode countdown: one second off per tick, ticks at least a second apart.</summary>
    public void UpdateTimer()
    {
        if (Clock.Time < mCurrentTime + 1.0f || GameModel._GameState != GameModel.GameState.GameStatePlaying)
        {
            return;
        }

        if (GameModel._mGameTimeLeft >= 0)
        {
            GameModel._mGameTimeLeft -= 1;
        }

        mCurrentTime = Clock.Time;
        if (GameModel._mGameTimeLeft <= 0)
        {
            PlayGameOverSound();
            GameModel._GameState = GameModel.GameState.GameStateGameOver;
        }
    }

    public void PlayGameOverSound()
    {
        _mAudioPlayer?.StopSound();
        if (GameModel._isSoundEnabled)
        {
            OwnSource.Clip = _GameOver_Clip;
            OwnSource.Play();
        }
    }

    /// <param name="delay">Seconds; 0.2 between the introduction's blinks.</param>
    public void SetTarget(float delay) => setTargetStep.Start(delay);

    /// <param name="delay">Seconds of end-of-level banner before the result screen.</param>
    public void GameCompleteRoutine(float delay) => gameCompleteStep.Start(delay);

    /// <param name="delay">Seconds the notice stays fully visible.</param>
    public void FadeOutBestScoreNotification(float delay) => fadeOutStep.Start(delay);

    /// <param name="delay">Seconds between frames of the drift arrow.</param>
    public void ArrowFrameCounterUpdate(float delay) => arrowStep.Start(delay);

    /// <summary>Where routines would resume: after the frame step.</summary>
    private void RunDueRoutines()
    {
        if (setTargetStep.TakeDue())
        {
            SetTargetStep();
        }

        if (gameCompleteStep.TakeDue())
        {
            Screen.SleepTimeout = Screen.SystemSetting;
            Menu.mScreenName = SceneNames.GameOver;
            Screens.Scenes.Load(SceneNames.LoadingScene);
            Resources.UnloadUnusedAssets();
        }

        if (fadeOutStep.TakeDue() && _mBestScoreNotification is { } notice)
        {
            notice.mIsStartFading = true;
        }

        if (arrowStep.TakeDue())
        {
            mArrowFrameCounter += 1;
            if (mArrowFrameCounter >= Math.Max(1, mArrowTexture.Length))
            {
                mArrowFrameCounter = 0;
            }
        }
    }

    /// <summary>The introduction: four blinks of the target numbers, then the level starts with them shown.</summary>
    private void SetTargetStep()
    {
        var c = mCounter;
        if (c > 4)
        {
            return;
        }

        mCounter = c + 1;
        if (c == 4)
        {
            OwnSource.Stop();
            mIs_Blink_Target1 = mIs_Blink_Target2 = mIs_Blink_Target3 = true;
            mIsTargetPerfectllySet = true;
            mCounter = 0;
            Splash.mIsUserStartPlaying = false;
        }
        else
        {
            mIs_Blink_Target1 = !mIs_Blink_Target1;
            mIs_Blink_Target2 = !mIs_Blink_Target2;
            mIs_Blink_Target3 = !mIs_Blink_Target3;
        }
    }
}
