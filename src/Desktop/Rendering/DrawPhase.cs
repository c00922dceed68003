namespace RampRotor.Desktop;

/// <summary>The parts of a drawn frame that <see cref="DrawProfile"/> times separately.</summary>
public enum DrawPhase
{
    /// <summary>Sorting the renderers into merged scenery and single meshes, merging what changed.</summary>
    Sort,

    /// <summary>Clearing the window and the viewports.</summary>
    Clear,

    /// <summary>Merged still scenery.</summary>
    Scenery,

    /// <summary>Moving and multi-material meshes, one by one or instanced.</summary>
    Meshes,

    /// <summary>Sky gradient and sun glow.</summary>
    Sky,

    Particles,
    Transparent,

    /// <summary>The blurred copy of the 3D view behind a dialog, and stretching it over the window.</summary>
    Blur,

    /// <summary>The interface's draw list.</summary>
    Interface,

    /// <summary>Handing the finished frame to the window (swap, frame cap).</summary>
    Present,
}
