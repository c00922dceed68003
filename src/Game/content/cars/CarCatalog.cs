using RampRotor.Engine;
using RampRotor.Game.Frontend;

namespace RampRotor.Game.Content.Cars;

/// <summary>
/// The cars of the garage in shop order. Car 0 is free; each further car costs more and is better on the bars,
/// but each has its own character (the pickup and the buggy grip best off the tarmac, the muscle car is fast
/// and loose).
/// </summary>
public static class CarCatalog
{
    public static IReadOnlyList<CarDesign> All { get; } = new[]
    {
        new CarDesign("Rookie", 0, new Color(0.98f, 0.78f, 0.16f), new Color(0.15f, 0.15f, 0.17f),
            new CarShape(CarBodyStyle.Hatchback, 3.8f, 1.75f, -0.2f, 0.32f, 0.88f, 1.9f, -0.35f, 2.45f, 1.5f, 0.34f, 0.26f),
            0.35f, 0.4f, 0.5f, false),
        new CarDesign("Comet", 1500, new Color(0.16f, 0.45f, 0.9f), new Color(0.85f, 0.87f, 0.9f),
            new CarShape(CarBodyStyle.Saloon, 4.3f, 1.8f, -0.2f, 0.3f, 0.82f, 2.1f, -0.2f, 2.65f, 1.55f, 0.35f, 0.27f),
            0.5f, 0.5f, 0.55f, false),
        new CarDesign("Bulldog", 3000, new Color(0.85f, 0.12f, 0.1f), new Color(0.1f, 0.1f, 0.1f),
            new CarShape(CarBodyStyle.Muscle, 4.6f, 1.9f, -0.18f, 0.34f, 0.8f, 1.7f, -0.55f, 2.8f, 1.62f, 0.37f, 0.32f),
            0.72f, 0.75f, 0.4f, false),
        new CarDesign("Mule", 4500, new Color(0.25f, 0.6f, 0.3f), new Color(0.82f, 0.82f, 0.78f),
            new CarShape(CarBodyStyle.Pickup, 4.7f, 1.9f, -0.12f, 0.45f, 1.05f, 1.6f, 0.45f, 2.9f, 1.65f, 0.4f, 0.32f),
            0.5f, 0.6f, 0.7f, true),
        new CarDesign("Sandhopper", 6500, new Color(0.98f, 0.45f, 0.08f), new Color(0.2f, 0.2f, 0.22f),
            new CarShape(CarBodyStyle.Buggy, 3.6f, 1.85f, -0.1f, 0.25f, 1.0f, 1.5f, -0.3f, 2.5f, 1.7f, 0.42f, 0.34f),
            0.68f, 0.85f, 0.8f, true),
        new CarDesign("Vortex", 9000, new Color(0.55f, 0.2f, 0.85f), new Color(0.95f, 0.95f, 0.97f),
            new CarShape(CarBodyStyle.Sports, 4.4f, 1.9f, -0.24f, 0.2f, 0.66f, 1.5f, -0.15f, 2.7f, 1.64f, 0.35f, 0.3f),
            0.95f, 0.92f, 0.9f, true),
    };

    public static int Count => All.Count;

    /// <summary>The design of car <paramref name="index"/>; an index outside the catalogue gives car 0 with an error line.</summary>
    public static CarDesign Get(int index)
    {
        if ((uint)index < (uint)All.Count)
            return All[index];
        Log.Error($"There is no car {index}; using car 0");
        return All[0];
    }

    /// <summary>The shop's records, one per car, in catalogue order.</summary>
    public static List<CarBlueprint> Blueprints()
    {
        var list = new List<CarBlueprint>(All.Count);
        for (int i = 0; i < All.Count; i++)
            list.Add(new CarBlueprint(All[i].Name, i, All[i].Price));
        return list;
    }

    /// <summary>The garage bars, one per car, in catalogue order.</summary>
    public static List<PlayerInfo> PerformanceTable()
    {
        var list = new List<PlayerInfo>(All.Count);
        foreach (var car in All)
            list.Add(car.Performance());
        return list;
    }
}
