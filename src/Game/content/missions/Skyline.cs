using RampRotor.Engine;

namespace RampRotor.Game.Content.Missions;

/// <summary>
/// The tops of a mission's scenery on a coarse grid of the map: where the chase camera behind a low aircraft would
/// end up inside a roof or a tree, or (from the solid boxes) where the aircraft itself would hit a wall. Each cell
/// holds the highest point in it or its neighbours (a wide roof has no points in its middle).
/// </summary>
public sealed class Skyline
{
    public const float CellSize = 16f;

    private readonly int _cells;
    private readonly float[] _tops;

    private Skyline(int cells, float[] tops)
    {
        _cells = cells;
        _tops = tops;
    }

    /// <summary>The skyline of meshes whose points are laid out in map coordinates.</summary>
    public static Skyline Of(IEnumerable<Mesh> meshes) => Of(meshes.SelectMany(m => m.Vertices));

    /// <summary>The skyline of points in map coordinates (the corners of solid boxes, say).</summary>
    public static Skyline Of(IEnumerable<Vector3> points)
    {
        int cells = (int)MathF.Ceiling(TerrainShape.MapSize / CellSize);
        var raw = new float[cells * cells];
        Array.Fill(raw, float.NegativeInfinity);
        float half = TerrainShape.MapSize * 0.5f;
        foreach (var v in points)
        {
            int i = (int)((v.X + half) / CellSize), j = (int)((v.Z + half) / CellSize);
            if ((uint)i < (uint)cells && (uint)j < (uint)cells && v.Y > raw[j * cells + i])
                raw[j * cells + i] = v.Y;
        }
        var tops = new float[raw.Length];
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                float top = float.NegativeInfinity;
                for (int dj = -1; dj <= 1; dj++)
                    for (int di = -1; di <= 1; di++)
                    {
                        int a = i + di, b = j + dj;
                        if ((uint)a < (uint)cells && (uint)b < (uint)cells)
                            top = MathF.Max(top, raw[b * cells + a]);
                    }
                tops[j * cells + i] = top;
            }
        return new Skyline(cells, tops);
    }

    /// <summary>The highest scenery round (x, z), or negative infinity where there is none.</summary>
    public float Top(float x, float z)
    {
        float half = TerrainShape.MapSize * 0.5f;
        int i = (int)((x + half) / CellSize), j = (int)((z + half) / CellSize);
        return (uint)i < (uint)_cells && (uint)j < (uint)_cells ? _tops[j * _cells + i] : float.NegativeInfinity;
    }
}
