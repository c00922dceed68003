using RampRotor.Engine;

namespace RampRotor.Game.Content.Aircraft;

/// <summary>
/// The aircraft of the hangar in display order. Aircraft 0 is free; each further one costs more, flies faster and
/// strafes harder, and repairs more from a health pickup.
/// </summary>
public static class AircraftCatalog
{
    public static IReadOnlyList<AircraftDesign> All { get; } = new[]
    {
        new AircraftDesign("Sparrow", 0, "Light scout: forgiving, nimble, easy to hold level.",
            new AircraftShape(AircraftStyle.Scout, 4.6f, 1.9f, 2.1f, 5.2f, 5.2f, 2, 0.85f, 1,
                new Color(0.96f, 0.74f, 0.14f), new Color(0.16f, 0.17f, 0.2f), new Color(0.35f, 0.55f, 0.7f, 0.85f)),
            new AircraftFlight(0.9f, 0.5f, 1400f, 6f, 110f, 30f, 0.25f)),
        new AircraftDesign("Hornet", 3000, "Attack helicopter: slim, quick, four rocket pods.",
            new AircraftShape(AircraftStyle.Attack, 5.6f, 1.3f, 2.0f, 6.0f, 5.8f, 4, 0.95f, 2,
                new Color(0.33f, 0.38f, 0.24f), new Color(0.72f, 0.64f, 0.45f), new Color(0.22f, 0.3f, 0.34f, 0.9f)),
            new AircraftFlight(1.15f, 0.65f, 1700f, 6f, 120f, 30f, 0.3f)),
        new AircraftDesign("Kestrel", 7500, "Utility gunship: roomy, steady, hits the gas hard.",
            new AircraftShape(AircraftStyle.Utility, 6.2f, 2.3f, 2.4f, 6.4f, 6.6f, 4, 1.0f, 1,
                new Color(0.2f, 0.36f, 0.62f), new Color(0.86f, 0.88f, 0.9f), new Color(0.55f, 0.7f, 0.82f, 0.9f)),
            new AircraftFlight(1.3f, 0.7f, 1800f, 6f, 130f, 30f, 0.35f)),
        new AircraftDesign("Titan", 15000, "Heavy gunship: the fastest in the hangar, patches up best.",
            new AircraftShape(AircraftStyle.Heavy, 7.0f, 2.6f, 2.7f, 7.2f, 7.4f, 5, 1.2f, 2,
                new Color(0.12f, 0.12f, 0.14f), new Color(0.8f, 0.14f, 0.1f), new Color(0.2f, 0.24f, 0.3f, 0.9f)),
            new AircraftFlight(1.5f, 0.8f, 1900f, 6f, 140f, 30f, 0.4f)),
    };

    public static int Count => All.Count;

    /// <summary>The design of aircraft <paramref name="index"/>; an index outside the catalogue gives aircraft 0 with an error line.</summary>
    public static AircraftDesign Get(int index)
    {
        if ((uint)index < (uint)All.Count)
            return All[index];
        Log.Error($"There is no aircraft {index}; using aircraft 0");
        return All[0];
    }
}
