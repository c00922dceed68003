using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>Switches a scene's optional effects by the quality level; at the lowest level trees and clouds go too.</summary>
public sealed class QualityManager : Component
{
    public List<Component> Effects = new();

    protected override void Start()
    {
        int level = App.State.QualityLevel;
        Log.Info("Quality Level" + level);
        bool on = level != 0;
        foreach (var effect in Effects)
            if (effect != null && effect.IsAlive)
                effect.Enabled = on;
        if (on)
            return;
        SceneObject.Find("TreesParent")?.SetActive(false);
        SceneObject.Find("Clouds")?.SetActive(false);
    }
}
