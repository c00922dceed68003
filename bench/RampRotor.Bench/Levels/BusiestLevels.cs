using RampRotor.Bench.Frames;
using RampRotor.Game.Content.Levels;

namespace RampRotor.Bench.Levels;

/// <summary>The busiest levels of each mode scene, driven by the bot: the biggest town with its traffic, and the longest stunt course.</summary>
public static class BusiestLevels
{
    public static FrameCase Career => new(
        "levels-career-20",
        "career level 20 (biggest town: traffic, pedestrians, river, pit) with the bot driving",
        () => LevelRun.Build(LevelMode.Career, 19),
        DefaultFrames: 3000,
        WarmupFrames: 600);

    public static FrameCase Stunt => new(
        "levels-stunt-15",
        "stunt level 15 (lake jumps, sliding decks, see-saw) with the bot driving",
        () => LevelRun.Build(LevelMode.Stunt, 14),
        DefaultFrames: 1200,
        WarmupFrames: 300);
}
