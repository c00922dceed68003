using RampRotor.Engine;

namespace RampRotor.Bench.Frames;

/// <summary>
/// One frame-cost scenario: how to build its host and scene, and the input to script before each frame.
/// </summary>
/// <param name="Name">Command-line name (lower case, dashes).</param>
/// <param name="Description">One line for the listing.</param>
/// <param name="Build">Makes the host and loads the scene; runs once, before warm-up.</param>
/// <param name="Script">Called before every frame (warm-up and measured) with the frame number, or null.</param>
/// <param name="DefaultFrames">Measured frames when the command line gives none.</param>
/// <param name="WarmupFrames">Frames played before measuring, so caches, pools and the JIT settle.</param>
public sealed record FrameCase(
    string Name,
    string Description,
    Func<HeadlessHost> Build,
    Action<HeadlessHost, int>? Script = null,
    int DefaultFrames = 2000,
    int WarmupFrames = 300);
