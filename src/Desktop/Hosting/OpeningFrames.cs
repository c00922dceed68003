using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Plays the first scene's opening game frames ahead, on the start-up thread while the window opens: the frame it
/// goes live in, then frames until one changes no scene (the consent screen hands over at once to the next scene
/// when the player has already answered). The first drawn frame then shows the first screen, not an empty one.
/// Nothing is pressed yet, so these frames see what the window's first frames would.
/// </summary>
internal static class OpeningFrames
{
    /// <summary>Most frames played ahead, however the scenes hand over.</summary>
    public const int Most = 4;

    /// <summary>Loads the scene and plays its opening frames, each one step of the game's rate; returns how many.</summary>
    public static int Play(EngineContext ctx, int buildIndex, Func<int> gameFps)
    {
        ctx.Scenes.Load(buildIndex);
        int frames = 0;
        while (frames < Most)
        {
            var before = ctx.World.ActiveScene;
            FrameLoop.RunFrame(ctx, 1f / Math.Clamp(gameFps(), 1, 1000));
            frames++;
            if (ctx.World.ActiveScene == before && !ctx.Scenes.IsLoading)
                break;
        }
        return frames;
    }
}
