namespace RampRotor.Game.Content.Missions;

/// <summary>
/// The solid boxes of the big props of <see cref="MissionProps"/>, in the same frame as their meshes: each box lies
/// inside what is drawn (a roof gets a narrower box under its ridge), so nothing stops a shot in open air. Trees,
/// cacti and boulders stay without: the aircraft brushes through foliage.
/// </summary>
public static class PropSolids
{
    public static SolidBox[] Crane() =>
    [
        new(new Vector3(0f, 11.6f, 0f), new Vector3(11f, 23.2f, 9.5f)),
        new(new Vector3(0f, 24f, -9f), new Vector3(2f, 1.4f, 34f)),
        new(new Vector3(0f, 25.5f, 3f), new Vector3(4f, 3f, 4f)),
    ];

    /// <summary>The rows of a container stack, as many high as <see cref="MissionProps.Containers"/> piles them.</summary>
    public static SolidBox[] Containers(int seed)
    {
        var rows = new SolidBox[3];
        for (int row = 0; row < 3; row++)
        {
            float high = (1 + (seed + row) % 3) * 2.6f;
            rows[row] = new SolidBox(new Vector3(0f, high * 0.5f, row * 2.8f), new Vector3(12f, high, 2.6f));
        }
        return rows;
    }

    public static SolidBox[] Warehouse(Vector3 size) => Gabled(size, size.X * 0.18f);

    /// <summary>A house's walls and the middle of its pitched roof.</summary>
    public static SolidBox[] House(Vector3 size) => Gabled(size, size.X * 0.36f);

    private static SolidBox[] Gabled(Vector3 size, float ridge) =>
    [
        new(new Vector3(0f, size.Y * 0.5f, 0f), size),
        new(new Vector3(0f, size.Y + ridge * 0.25f, 0f), new Vector3(size.X * 0.5f, ridge * 0.5f, size.Z)),
    ];

    /// <summary>Two boxes under the half-round roof of a hangar <paramref name="width"/> wide.</summary>
    public static SolidBox[] Hangar(float width, float length)
    {
        float r = width * 0.5f;
        return
        [
            new(new Vector3(0f, 0.22f * r, 0f), new Vector3(1.6f * r, 0.44f * r, length)),
            new(new Vector3(0f, 0.56f * r, 0f), new Vector3(r, 0.24f * r, length)),
        ];
    }

    public static SolidBox[] ControlTower() =>
    [
        new(new Vector3(0f, 9f, 0f), new Vector3(5f, 18f, 5f)),
        new(new Vector3(0f, 20.3f, 0f), new Vector3(7f, 3.8f, 7f)),
    ];

    public static SolidBox[] Bunker() => [new(new Vector3(0f, 1.6f, 0f), new Vector3(7.5f, 3.2f, 7.5f))];

    public static SolidBox[] Church() =>
    [
        new(new Vector3(0f, 5f, 0f), new Vector3(10f, 10f, 22f)),
        new(new Vector3(0f, 11.25f, 0f), new Vector3(5.3f, 2.5f, 22.6f)),
        new(new Vector3(0f, 9f, -13f), new Vector3(6f, 18f, 6f)),
    ];

    public static SolidBox[] Lighthouse() =>
    [
        new(new Vector3(0f, 10f, 0f), new Vector3(4f, 20f, 4f)),
        new(new Vector3(0f, 21.5f, 0f), new Vector3(2.5f, 3f, 2.5f)),
    ];

    public static SolidBox[] Hut() => [new(new Vector3(0f, 1.6f, 0f), new Vector3(5f, 3.2f, 4f))];
}
