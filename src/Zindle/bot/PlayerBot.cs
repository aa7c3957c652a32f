using System.Numerics;
using Zindle.Game;
using Zindle.Game.Playfield;
using Zindle.Screens.Level;
using Zindle.Ui;

namespace Zindle.Bot;

/// <summary>
/// Plays a level as a player would, through the game's own input: once the ring waits at the throwing point it swipes
/// up through the middle band, sideways by as much as carries the ring to a bottle under the drift shown, give or take a
/// small random error. In target mode it aims at a bottle that still needs rings.
/// </summary>
public sealed class PlayerBot
{
    /// <summary>Seconds the ring flies to the bottles, near enough to aim by.</summary>
    private const float Flight = 2.7f;

    /// <summary>Pixels of an upward swipe of the middle band (strength 2.0), whose launch is always the same.</summary>
    private const float SwipeUp = 300f;

    private const int SwipeFrames = 8;

    /// <summary>Units a second of sideways launch speed the aim is off by, at most.</summary>
    public const float DefaultAimError = 0.25f;

    private readonly GameEngine engine;
    private readonly Random random;
    private Vector2 from;
    private Vector2 to;
    private int swipeFrame = -1;
    private double readySince = -1;
    private double wait;

    /// <param name="random">The bot's own draws (never the game's: a level's draws stay its seed's).</param>
    public PlayerBot(GameEngine engine, Random random)
    {
        this.engine = engine;
        this.random = random;
    }

    /// <summary>Units a second of sideways launch speed the aim is off by, at most.</summary>
    public float AimError { get; init; } = DefaultAimError;

    /// <summary>Throws made so far.</summary>
    public int Throws { get; private set; }

    /// <summary>Call once after each frame: the input it gives reaches the next frame.</summary>
    public void AfterFrame()
    {
        if (swipeFrame >= 0)
        {
            Swipe();
            return;
        }

        if (!RingWaiting())
        {
            readySince = -1;
            return;
        }

        var now = engine.Clock.Time;
        if (readySince < 0)
        {
            readySince = now;
            wait = 0.3 + (random.NextDouble() * 0.6);
        }

        if (now - readySince >= wait)
        {
            Aim(ChooseBottle());
            swipeFrame = 0;
            readySince = -1;
        }
    }

    /// <summary>Lets go of the touch if a swipe is under way (the bot is stopped mid-swipe).</summary>
    public void Release()
    {
        if (swipeFrame >= 0)
        {
            engine.Input.Drive(new PointerEvent(PointerEventKind.Up, to));
            swipeFrame = -1;
        }
    }

    private bool RingWaiting() =>
        engine.Scenes.ActiveName == SceneNames.GamePlay
        && GameModel._GameState == GameModel.GameState.GameStatePlaying
        && !RingMovement._isRingThrown
        && !CameraController.mIsCameraFocusOnRing
        && GameObject.FindWithTag("MainCamera") is { } camera && camera.Transform.Position.Z <= CameraController._FocusCameraToRing_Z_Pos
        && GameObject.FindWithTag(PlayfieldLayout.RingTag)?.GetComponent<RingMovement>() is { mIsTouchWorks: true, isTouch: false };

    private int ChooseBottle()
    {
        if (GameModel._GameMode == GameModel.GAME_MODE.TARGET_MODE)
        {
            Span<int> open = stackalloc int[PlayfieldLayout.BottleCount];
            var n = 0;
            for (var b = 1; b <= PlayfieldLayout.BottleCount; b++)
            {
                if (GamePlay.BottleScore(b) > 0)
                {
                    open[n++] = b;
                }
            }

            if (n > 0)
            {
                return open[random.Next(n)];
            }
        }

        return 1 + random.Next(PlayfieldLayout.BottleCount);
    }

    private void Aim(int bottle)
    {
        var drift = GameModel._mAirResistance;
        var speed = ((PlayfieldLayout.BottleX[bottle - 1] - (0.5f * drift * Flight * Flight)) / Flight)
            + (((float)random.NextDouble() * 2f) - 1f) * AimError;
        var pixelsPerUnit = 1f / RingMovement.SidewaysSpeed(0f, 1f);
        var w = Screen.Width;
        var h = Screen.Height;
        // From low in the middle of the screen (GUI pixels, y down), clear of the HUD's buttons.
        from = new Vector2((w * 0.5f) - (speed * pixelsPerUnit * 0.5f), h - Scale.SetY(140));
        to = from + new Vector2(speed * pixelsPerUnit, -SwipeUp);
    }

    private void Swipe()
    {
        var input = engine.Input;
        if (swipeFrame == 0)
        {
            input.Drive(new PointerEvent(PointerEventKind.Down, from));
        }
        else if (swipeFrame <= SwipeFrames)
        {
            input.Drive(new PointerEvent(PointerEventKind.Move, Vector2.Lerp(from, to, swipeFrame / (float)SwipeFrames)));
        }
        else
        {
            input.Drive(new PointerEvent(PointerEventKind.Up, to));
            swipeFrame = -1;
            Throws++;
            return;
        }

        swipeFrame++;
    }
}
