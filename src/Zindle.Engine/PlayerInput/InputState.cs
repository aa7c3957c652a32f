using System.Numerics;

namespace Zindle.Engine.PlayerInput;

/// <summary>
/// Turns the host's raw pointer and key events into one touch phase per frame, so that a press and a release
/// inside one frame still show as a began frame followed by an ended frame. Physics steps get their own view,
/// in which a began or ended phase is held until a physics step has seen it.
/// </summary>
public sealed class InputState
{
    private readonly Queue<PointerEvent> pending = new();
    private readonly Queue<Touch?> physicsQueue = new();
    private bool down;
    private Vector2 guiPos;
    private Vector2 lastTouchPos;
    private Touch? frameTouch;
    private Touch? physicsTouch;
    private int backPresses;
    private bool offScreen;
    private float wheel;
    private Vector2 pointer;
    private double lastBackPress = double.NegativeInfinity;

    /// <summary>
    /// Back presses closer together than this are one burst: only its first press counts. Nobody sees the screen a
    /// press opened and presses again within it, so the rest were meant for the screen already left.
    /// </summary>
    public const double BackBurstSeconds = 0.3;

    /// <summary>Where the game's screen lies in the window: pointer events come in window pixels and are mapped through it.</summary>
    internal ScreenView? View { get; init; }

    private int ScreenHeight => View?.Height ?? 0;

    /// <summary>Clock time from which a back press is a step of its own rather than part of the last burst.</summary>
    public double NextBackStep => lastBackPress + BackBurstSeconds;

    /// <summary>The back key (Escape) was pressed this frame, and not as part of a burst that already had its step.</summary>
    public bool BackPressed { get; private set; }

    public ScreenKeyboard Keyboard { get; } = new();

    /// <summary>
    /// Something plays by itself (the menu's attract mode): the host's events are held back and only those given to
    /// <see cref="Drive"/> count; a press or a key from the host is noted in <see cref="Stirred"/> instead.
    /// </summary>
    public bool Driven
    {
        get;
        set
        {
            field = value;
            Stirred = false;
        }
    }

    /// <summary>A press, the back key or a typed key came from the host while <see cref="Driven"/>.</summary>
    public bool Stirred { get; private set; }

    /// <summary>Queues a pointer event (window pixels, top-left origin); hosts and the test driver call this.</summary>
    public void Push(PointerEvent e)
    {
        if (Driven)
        {
            Stirred |= e.Kind == PointerEventKind.Down;
            return;
        }

        pending.Enqueue(e);
    }

    /// <summary>Queues mouse-wheel notches turned since the last frame (positive away from the player: scroll up).</summary>
    public void PushWheel(float notches) => wheel += notches;

    /// <summary>Wheel notches of this frame, positive away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>Where the pointer was last seen, in GUI pixels of the screen (top-left origin), pressed or not.</summary>
    public Vector2 PointerAt => pointer;

    /// <summary>Queues a pointer event of what plays by itself, whoever else holds the input; its position is a point of the screen.</summary>
    public void Drive(PointerEvent e) => pending.Enqueue(View is { } view ? e with { Position = view.ToWindow(e.Position) } : e);

    public void PushBack()
    {
        if (!Held())
        {
            backPresses++;
        }
    }

    public void PushChar(char c)
    {
        if (!Held())
        {
            Keyboard.Typed(c);
        }
    }

    public void PushEnter()
    {
        if (!Held())
        {
            Keyboard.Enter();
        }
    }

    public void PushBackspace()
    {
        if (!Held())
        {
            Keyboard.Backspace();
        }
    }

    private bool Held()
    {
        Stirred |= Driven;
        return Driven;
    }

    /// <summary>The touch of this frame, whoever holds the input.</summary>
    public Touch? FrameTouch => frameTouch;

    /// <summary>
    /// A modal overlay (a dialog of the platform) holds the input: scene controllers see no touch and no back
    /// key until it lets go; overlays still read <see cref="FrameTouch"/> and <see cref="BackPressed"/>.
    /// </summary>
    public bool Captured { get; set; }

    /// <summary>
    /// This frame's touch as scene controllers see it: none under a modal overlay, and none that began beside the
    /// game's screen (on a banner, or on the art around the screen), which is no touch of the game.
    /// </summary>
    internal Touch? Current(bool inPhysics) => Captured || (offScreen && !inPhysics) ? null : inPhysics ? physicsTouch : frameTouch;

    /// <param name="now">The clock's time of this frame.</param>
    internal void BeginFrame(double now, IFrameTap? tap = null)
    {
        Wheel = wheel;
        wheel = 0;
        BackPressed = false;
        if (backPresses > 0)
        {
            // Every press since the last frame was pressed on the screen that frame showed: it takes one of them. A
            // press in a burst whose first press already moved a step is that screen's too, and it is gone.
            var inBurst = now - lastBackPress < BackBurstSeconds;
            backPresses = 0;
            lastBackPress = now;
            if (!inBurst && Keyboard.Active)
            {
                Keyboard.Cancel();
            }
            else if (!inBurst)
            {
                BackPressed = true;
            }
        }

        TouchPhase? phase = null;
        while (pending.Count > 0)
        {
            var e = pending.Peek();
            var at = View is { } view ? view.ToScreen(e.Position) : e.Position;
            pointer = at;
            if (e.Kind == PointerEventKind.Down && !down)
            {
                down = true;
                offScreen = View is { } v && !v.OnScreen(at);
                guiPos = at;
                phase = TouchPhase.Began;
                pending.Dequeue();
                break;
            }

            if (e.Kind == PointerEventKind.Up)
            {
                if (!down)
                {
                    pending.Dequeue();
                    continue;
                }

                if (phase is not null)
                {
                    break;
                }

                guiPos = at;
                down = false;
                phase = TouchPhase.Ended;
                pending.Dequeue();
                break;
            }

            guiPos = at;
            pending.Dequeue();
        }

        var pos = new Vector2(guiPos.X, ScreenHeight - guiPos.Y);
        if (phase is null && down)
        {
            phase = pos != lastTouchPos ? TouchPhase.Moved : TouchPhase.Stationary;
        }

        if (phase is { } p)
        {
            var delta = p == TouchPhase.Began ? Vector2.Zero : pos - lastTouchPos;
            frameTouch = new Touch(pos, delta, p);
            lastTouchPos = pos;
        }
        else
        {
            frameTouch = null;
        }

        if (tap is not null)
        {
            var back = BackPressed;
            var captured = Captured;
            tap.FrameInput(ref frameTouch, ref back, ref captured);
            BackPressed = back;
            Captured = captured;
        }

        QueueForPhysics(offScreen ? null : frameTouch);
    }

    private static bool IsTransition(Touch? t) => t is { Phase: TouchPhase.Began or TouchPhase.Ended };

    private void QueueForPhysics(Touch? t)
    {
        if (physicsQueue.Count > 0 && !IsTransition(t) && !IsTransition(LastQueued()))
        {
            // Only transitions must reach a physics step; a plain move replaces a plain move.
            ReplaceLast(t);
            return;
        }

        physicsQueue.Enqueue(t);
    }

    private Touch? LastQueued()
    {
        Touch? last = null;
        foreach (var q in physicsQueue)
        {
            last = q;
        }

        return last;
    }

    private void ReplaceLast(Touch? t)
    {
        var n = physicsQueue.Count;
        for (var i = 0; i < n - 1; i++)
        {
            physicsQueue.Enqueue(physicsQueue.Dequeue());
        }

        physicsQueue.Dequeue();
        physicsQueue.Enqueue(t);
    }

    /// <summary>
    /// A new scene's physics steps start from the touch as it stands: a press or release that the old scene's
    /// frames dealt with (the tap on the button that loaded this scene) is not handed on to them.
    /// </summary>
    internal void SceneLoaded()
    {
        physicsQueue.Clear();
        physicsTouch = null;
    }

    /// <summary>Before each physics step: take the next queued touch, or carry the last one on without its transition.</summary>
    internal void BeginPhysicsStep()
    {
        if (physicsQueue.Count > 0)
        {
            physicsTouch = physicsQueue.Dequeue();
            return;
        }

        physicsTouch = physicsTouch switch
        {
            { Phase: TouchPhase.Ended or TouchPhase.Canceled } => null,
            { } t => t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero },
            null => null,
        };
    }
}
