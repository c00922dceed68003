using RampRotor.Engine;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // the kit's component and field names are the scenes' names

/// <summary>On activation selects a UI element, so keyboard and gamepad navigation (and submit) start there.</summary>
public sealed class setFirstSelectedObject : Component
{
    public SceneObject? objectToSelect;

    protected override void OnEnable()
    {
        if (objectToSelect is { IsAlive: true })
            Runtime.Current.Service<UiSystem>().Select(objectToSelect);
    }
}
