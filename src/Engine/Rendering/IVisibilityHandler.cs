namespace RampRotor.Engine;

/// <summary>
/// Implemented by a component that wants to know when a renderer on its own object starts or stops being seen
/// by every enabled camera. The calls come late in the frame, after the cameras have moved.
/// </summary>
public interface IVisibilityHandler
{
    void OnBecameVisible() { }

    void OnBecameInvisible() { }
}
