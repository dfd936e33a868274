namespace Rotorvane.Platform;

/// <summary>
/// One frame of the engine, in this order: input (pointer events, UI focus keys) → pending scene load → first-active calls →
/// fixed physics steps with their contacts → per-frame calls → timed routines → delayed calls → tweens →
/// particles → visibility → end-of-frame destruction → settings flush. Drawing is the host's, after this.
/// </summary>
public static class FrameLoop
{
    /// <summary>Most physics steps one frame may run; the rest of a long stall is dropped.</summary>
    public const int MaxFixedSteps = 8;

    /// <summary>
    /// The next frame's scene load and first-active calls, run ahead of it without moving time on (the window host
    /// does this on a worker while its window opens); the frame then finds them done.
    /// </summary>
    public static void LoadAhead(World w)
    {
        w.Scenes.ProcessPending();
        w.RunFirstActive();
    }

    public static void Step(World w, float realDt)
    {
        w.Time.Advance(realDt);
        w.Ui.ProcessPointer();
        w.Ui.Navigation.Process();
        w.Scenes.ProcessPending();
        w.RunFirstActive();

        w.fixedAccumulator += w.Time.DeltaTime;
        int steps = 0;
        var step = w.Time.FixedStep;
        while (w.fixedAccumulator + Timing.Epsilon >= step)
        {
            w.fixedAccumulator -= step;
            if (++steps > MaxFixedSteps) { w.fixedAccumulator = 0; break; }
            w.Physics.Step(step);
        }

        w.RunUpdate();
        w.routines.Run();
        w.delayed.Run(w.Time.GameTimeExact);
        w.Tweens.Update(w.Time.DeltaTime);
        w.Rendering.SimulateParticles(w.Time.DeltaTime);
        w.Rendering.UpdateVisibility();
        w.EndOfFrame();
        w.Input.EndFrame();
        w.Settings.Flush();
    }
}
