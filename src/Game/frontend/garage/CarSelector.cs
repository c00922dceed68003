using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

/// <summary>Shows the car chosen in the garage ("SelectedCar") among a scene's car objects and hides the others.</summary>
public sealed class CarSelector : Component
{
    public int currentcarIndex;
    public List<SceneObject> cars = new();

    protected override void Start()
    {
        if (cars.Count == 0)
        {
            Log.Error($"{Name}: CarSelector has no cars to show");
            return;
        }
        int stored = PrefKeys.SelectedCar.Get();
        currentcarIndex = stored;
        if (stored < 0 || stored >= cars.Count)
        {
            // An old or hand-edited save may name a car this scene does not hold; show a real one instead of failing.
            currentcarIndex = Math.Clamp(stored, 0, cars.Count - 1);
            Log.Error($"{Name}: SelectedCar {stored} is outside the {cars.Count} cars; showing car {currentcarIndex}");
        }
        foreach (var car in cars)
            car?.SetActive(false);
        cars[currentcarIndex]?.SetActive(true);
    }
}
