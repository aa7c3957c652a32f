/*
 * Advances the engine by one frame, which Run repeats until it is told to stop. RunFrame settles
 * time and input before any controller hook runs, then calls DrawGui to gather the GUI output that
 * Host.Present draws. Scene changes wait until the picture is shown.
 */
namespace Zindle.Engine.Hosting;

public sealed partial class GameEngine
{
    /// <summary>
    /// One frame: input; the physics steps that are due (physics hooks, world, contact hooks); frame hooks;
    /// routines; the 3D scene and then the GUI in depth order; end-of-frame routines; a requested scene load.
    /// </summary>
    public void RunFrame()
    {
        current = this;
        Timings.Start();
        View.Resize(Host.Width, Host.Height);
        var seconds = Host.BeginFrame(Input);
        // Without a tap the host's seconds stand; a tap's answer replaces them, so a replay can
        // set the clock's pace.
        Clock.Advance(FrameTap?.FrameSeconds(seconds) ?? seconds);
        Http.DeliverCompletions();
        Prefs.ReportWrites();
        Input.BeginFrame(Clock.Time, FrameTap);
        if (Input.FrameTouch is { Phase: TouchPhase.Began } began)
        {
            // Flips y: in a view 800 high, a touch at y 700 is stored as 100.
            Gui.LastBegan = new System.Numerics.Vector2(began.Position.X, View.Height - began.Position.Y);
        }

        Scenes.RunPendingEntries();
        Timings.InputDone();

        // May run no times or several in one frame, until the clock has no step left to take.
        while (Clock.TakeFixedStep())
        {
            Clock.InPhysicsStep = true;
            Input.BeginPhysicsStep();
            Scenes.ForEachController(static c => c.OnPhysicsStep());
            Physics?.Step((float)ClockState.FixedStep);
            Physics?.DispatchContacts();
            // Comes after the contact hooks, so the tap sees what they changed.
            if (Physics is { } stepped)
            {
                FrameTap?.AfterPhysicsStep(stepped);
            }

            Clock.InPhysicsStep = false;
            Scenes.RunPendingEntries();
        }

        Timings.PhysicsDone();
        Scenes.ForEachController(static c => c.OnFrame());
        Routines.ResumeFrame();
        Scenes.RunPendingEntries();
        Timings.LogicDone();

        DrawGui();
        Timings.GuiDone();
        Host.Present(this);
        Timings.PresentDone();

        Routines.ResumeEndOfFrame();
        Scenes.FlushDestroyed(Routines);
        if (Scenes.ApplyPendingLoad(Routines))
        {
            Input.SceneLoaded();
        }
        Clock.EndFrame();
        FramePresented?.Invoke(this);
        Timings.EndDone();
    }

    private void DrawGui()
    {
        Gui.BeginFrame();
        Scenes.ForEachController(static c =>
        {
            var g = c.GameObject.Engine.Gui;
            var start = g.BeginBucket();
            // EndBucket must get its own BeginBucket's value, even when OnDraw throws.
            try
            {
                c.OnDraw();
            }
            finally
            {
                g.EndBucket(start);
            }
        });
        // Overlays run after the controllers, in the order added, outside their buckets.
        foreach (var draw in overlays)
        {
            Gui.Overlay(draw);
        }

        Gui.EndFrame();
    }
}
