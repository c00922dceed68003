namespace RampRotor.Engine;

/// <summary>
/// A subsystem (physics, UI routing, rendering, audio) hooked into the frame loop.
/// The core loop knows only these hooks, so subsystems stay out of its way.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first within each hook.</summary>
    int Order => 0;

    void Attach(EngineContext context) { }

    /// <summary>After input is read, before any component runs.</summary>
    void FrameStart() { }

    /// <summary>After every component's fixed update of one step.</summary>
    void FixedStep(float dt) { }

    /// <summary>After late update: simulation of visuals, audio, visibility.</summary>
    void LateFrame() { }

    /// <summary>The very end of a frame, after deferred destruction.</summary>
    void FrameEnd() { }

    /// <summary>A scene is about to be torn down (objects still exist).</summary>
    void SceneUnloading(Scene scene) { }
}
