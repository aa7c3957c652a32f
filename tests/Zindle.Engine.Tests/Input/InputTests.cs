/*
 * Feeds pointer and key events to a test engine and checks what Input shows to frame code, to
 * physics steps and after a back press. Probes collect the touch phases they see, so a phase that
 * is lost, repeated or out of order shows up in the list.
 */
using System.Numerics;

namespace Zindle.Engine.Tests;

public class InputTests
{
    [Fact]
    public void A_press_and_release_inside_one_frame_show_as_began_then_ended()
    {
        using var t = new TestEngine(480, 800);
        var seen = new List<(TouchPhase, Vector2)>();
        Probe.Make("p").Frame = _ =>
        {
            if (Input.TouchCount > 0)
            {
                seen.Add((Input.GetTouch(0).Phase, Input.GetTouch(0).Position));
            }
        };
        t.Frames(1);
        // Both events are queued before a frame runs, yet each phase must get a frame of its own;
        // the third frame must show no touch.
        t.Engine.Input.Push(new PointerEvent(PointerEventKind.Down, new Vector2(100, 700)));
        t.Engine.Input.Push(new PointerEvent(PointerEventKind.Up, new Vector2(100, 700)));
        t.Frames(3);
        // GUI y 700 on an 800-pixel screen is touch y 100 (origin bottom-left).
        Assert.Equal([(TouchPhase.Began, new Vector2(100, 100)), (TouchPhase.Ended, new Vector2(100, 100))], seen);
    }

    [Fact]
    public void Physics_steps_see_every_began_and_ended_even_in_frames_without_a_step()
    {
        using var t = new TestEngine();
        var phases = new List<TouchPhase>();
        Probe.Make("p").Physics = _ =>
        {
            // Began or Ended is one pattern, so the count check guards both phases.
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase is TouchPhase.Began or TouchPhase.Ended)
            {
                phases.Add(Input.GetTouch(0).Phase);
            }
        };
        // 60 frames a second against 50 steps a second: some frames run no step; tap on every frame offset.
        for (var i = 0; i < 12; i++)
        {
            t.Driver.Tap(new Vector2(10, 10));
            t.Frames(i % 3);
        }

        // Five frames last about 83 ms, enough for at least four 20 ms steps to pick up the last
        // tap.
        t.Frames(5);

        // Twelve taps give one Began and one Ended each.
        Assert.Equal(24, phases.Count);
        Assert.Equal(Enumerable.Repeat(new[] { TouchPhase.Began, TouchPhase.Ended }, 12).SelectMany(p => p), phases);
    }

    [Fact]
    public void Escape_is_the_back_key_unless_the_keyboard_editor_is_open()
    {
        using var t = new TestEngine();
        t.Driver.PressBack();
        Assert.True(Input.BackPressed);
        Input.Keyboard.Open("Ann");
        t.Driver.Type("e");
        t.Driver.PressBack();
        // The open editor takes this press as a cancel, so it must not also count as back.
        Assert.False(Input.BackPressed);
        Assert.True(Input.Keyboard.WasCanceled);
        Input.Keyboard.Open("Bo");
        t.Driver.Type("b", enter: true);
        Assert.True(Input.Keyboard.Done);
        Assert.Equal("Bob", Input.Keyboard.Text);
    }
}
