using System.Numerics;
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>The window host's input: the pointer, its buttons and the keys, read once a frame.</summary>
public sealed partial class WindowHost
{
    private readonly List<bool> rawButtons = new(64);
    private bool buttonHeld;

    /// <summary>The last frame began minimised or hidden.</summary>
    private bool hiddenAtLastFrame;

    /// <summary>An Alt went down in the last frame: an Enter in this one is still Alt+Enter.</summary>
    private bool altLastFrame;

    public double BeginFrame(InputState input)
    {
        var mouse = R.Raylib.GetMousePosition();
        if (buttons is null)
        {
            PollButton(input, mouse);
        }
        else
        {
            input.Push(new PointerEvent(PointerEventKind.Move, mouse));
            foreach (var pressed in rawButtons)
            {
                // A press counts on the window only; its release always ends the touch, wherever the pointer went.
                if (pressed && !buttonHeld && R.Raylib.IsCursorOnScreen())
                {
                    buttonHeld = true;
                    input.Push(new PointerEvent(PointerEventKind.Down, mouse));
                }
                else if (!pressed && buttonHeld)
                {
                    buttonHeld = false;
                    input.Push(new PointerEvent(PointerEventKind.Up, mouse));
                }
            }

            // Held for a frame: by the next one raylib has read the pointer moves sent before them.
            rawButtons.Clear();
            while (buttons.TryNext(out var pressed))
            {
                rawButtons.Add(pressed);
            }
        }

        // raylib queues every key press of the frame, however short; its key states would miss a quick one (an Alt held
        // only while Enter went down and up, between two frames or in the one before, too).
        var alt = R.Raylib.IsKeyDown(R.KeyboardKey.LeftAlt) || R.Raylib.IsKeyDown(R.KeyboardKey.RightAlt) || altLastFrame;
        altLastFrame = false;
        for (var key = (R.KeyboardKey)R.Raylib.GetKeyPressed(); key != R.KeyboardKey.Null; key = (R.KeyboardKey)R.Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case R.KeyboardKey.LeftAlt or R.KeyboardKey.RightAlt:
                    alt = altLastFrame = true;
                    break;
                case R.KeyboardKey.Escape:
                    input.PushBack();
                    break;
                case R.KeyboardKey.F11:
                case R.KeyboardKey.Enter or R.KeyboardKey.KpEnter when alt:
                    ToggleFullscreen();
                    break;
                case R.KeyboardKey.Enter or R.KeyboardKey.KpEnter:
                    input.PushEnter();
                    break;
                case R.KeyboardKey.Backspace:
                    input.PushBackspace();
                    break;
            }
        }

        if (R.Raylib.IsKeyPressedRepeat(R.KeyboardKey.Backspace))
        {
            input.PushBackspace();
        }

        for (var c = R.Raylib.GetCharPressed(); c != 0; c = R.Raylib.GetCharPressed())
        {
            input.PushChar((char)c);
        }

        var wheel = R.Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.PushWheel(wheel);
        }

        audio?.Update();
        // Minimised, the game stands still, as a phone's does in the background: the level is as it was when it comes back.
        // The first frame back is timed from the last minimised one (a tenth of a second): that time is not play either.
        var still = hidden || hiddenAtLastFrame;
        hiddenAtLastFrame = hidden;
        return still ? 0 : R.Raylib.GetFrameTime();
    }

    /// <summary>Without XInput2: the button's state once a frame, which misses a click shorter than a frame.</summary>
    private static void PollButton(InputState input, Vector2 mouse)
    {
        if (R.Raylib.IsMouseButtonPressed(R.MouseButton.Left))
        {
            input.Push(new PointerEvent(PointerEventKind.Down, mouse));
        }

        input.Push(new PointerEvent(PointerEventKind.Move, mouse));
        if (R.Raylib.IsMouseButtonReleased(R.MouseButton.Left))
        {
            input.Push(new PointerEvent(PointerEventKind.Up, mouse));
        }
    }
}
