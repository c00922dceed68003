using RampRotor.Engine;

namespace RampRotor.Game.Scenery;

/// <summary>Cleans up scenery once no camera sees it any more: its parent goes with it, siblings included.</summary>
public sealed class Destroyer : Component, IVisibilityHandler
{
    public void OnBecameInvisible()
    {
        Log.Info("disable" + Name);
        var parent = Transform.Parent;
        SceneObject.Destroy(parent != null ? parent.SceneObject : SceneObject);
    }
}
