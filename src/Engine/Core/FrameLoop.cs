namespace RampRotor.Engine;

/// <summary>
/// One frame of the game, in order: input, first-frame calls, fixed steps (component fixed updates, then the
/// systems' physics), frame updates, routines and delayed calls, late updates, the systems' late work,
/// deferred destruction, scene loading, and saving changed preferences.
/// </summary>
public static class FrameLoop
{
    public static void RunFrame(EngineContext ctx, float unscaledDelta)
    {
        var time = ctx.Time;
        var world = ctx.World;
        ctx.Log.Frame = time.FrameCount;
        time.InFrame = true;
        time.Advance(unscaledDelta);
        ctx.Input.BeginFrame(time.UnscaledDelta);

        var systems = ctx.Systems;
        for (int i = 0; i < systems.Count; i++)
            Guard(systems[i], static s => s.FrameStart());

        world.RunStarts();

        if (time.Scale > 0f)
        {
            time.FixedAccumulator += time.FrameDelta;
            int steps = 0;
            float fixedDt = time.FixedDelta;
            while (time.FixedAccumulator + 1e-7 >= fixedDt && steps < time.MaxStepsPerFrame)
            {
                time.FixedAccumulator -= fixedDt;
                steps++;
                time.InFixedStep = true;
                world.RunFixedUpdates();
                for (int i = 0; i < systems.Count; i++)
                {
                    try
                    {
                        systems[i].FixedStep(fixedDt);
                    }
                    catch (Exception e)
                    {
                        Log.Error($"{systems[i].GetType().Name}.FixedStep: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                    }
                }
                time.InFixedStep = false;
                world.RunStarts();
            }
            if (steps == time.MaxStepsPerFrame && time.FixedAccumulator > fixedDt)
                time.FixedAccumulator = 0;
        }

        world.RunUpdates();
        world.Routines.StepAll();
        world.DelayedCalls.RunDue();
        world.RunLateUpdates();

        for (int i = 0; i < systems.Count; i++)
            Guard(systems[i], static s => s.LateFrame());

        world.RunDestroys();
        ctx.Scenes.EndOfFrame();

        for (int i = 0; i < systems.Count; i++)
            Guard(systems[i], static s => s.FrameEnd());

        ctx.Prefs.FlushIfChanged();
        time.FrameCount++;
        time.InFrame = false;
    }

    /// <summary>The run is ending (quit, window closed): save what changed since the last frame.</summary>
    public static void Shutdown(EngineContext ctx) => ctx.Prefs.FlushIfChanged();

    private static void Guard(IEngineSystem s, Action<IEngineSystem> call)
    {
        try
        {
            call(s);
        }
        catch (Exception e)
        {
            Log.Error($"{s.GetType().Name}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
