namespace RampRotor.Engine;

/// <summary>What every interface event carries: the object that was selected when it happened.</summary>
public class UiEventData
{
    public SceneObject? Selected { get; internal set; }
}
