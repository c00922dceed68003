using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

/// <summary>In a parking level scene: turns on the level group chosen on its vehicle type's level screen.</summary>
public sealed class LevelLoader : Component
{
    public VehicleType vehicleType;
    public List<SceneObject?> Levels = new();

    /// <summary>The level actually shown (a stored choice outside the list is clamped; the stored value stays).</summary>
    public int Shown { get; private set; } = -1;

    protected override void Start()
    {
        if (Levels.Count == 0)
        {
            Log.Error($"{Name} has no levels to load");
            return;
        }
        int chosen = PrefKeys.LevelId(vehicleType).Get();
        Shown = Math.Clamp(chosen, 0, Levels.Count - 1);
        if (Shown != chosen)
            Log.Error($"{PrefKeys.LevelId(vehicleType)} {chosen} is not a level; loading level {Shown}");
        Levels[Shown]?.SetActive(true);
    }
}
