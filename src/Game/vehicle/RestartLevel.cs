using RampRotor.Engine;

namespace RampRotor.Game.Vehicle;

/// <summary>Developer key: R reloads the level scene.</summary>
public sealed class RestartLevel : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R))
            SceneFlow.Load(SceneFlow.ActiveName);
    }
}
