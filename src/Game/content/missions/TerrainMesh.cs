using RampRotor.Engine;

namespace RampRotor.Game.Content.Missions;

/// <summary>
/// Turns a <see cref="TerrainShape"/> into faceted ground: tiles of vertex-coloured triangles (small enough for the
/// renderer to skip the ones off screen) and one collision grid of the same heights.
/// </summary>
public static class TerrainMesh
{
    /// <summary>Cells along each side of the map; each cell is two triangles.</summary>
    public const int Cells = 64;

    /// <summary>Tiles along each side; every tile is drawn (or skipped) as one mesh.</summary>
    public const int TileCount = 8;

    public static float CellSize => TerrainShape.MapSize / Cells;

    /// <summary>The drawn ground, one mesh per tile, south-west to north-east.</summary>
    public static List<Mesh> Tiles(TerrainShape shape, string name)
    {
        var tiles = new List<Mesh>(TileCount * TileCount);
        int per = Cells / TileCount;
        float tileSize = TerrainShape.MapSize / TileCount;
        float half = TerrainShape.MapSize * 0.5f;
        for (int tz = 0; tz < TileCount; tz++)
        {
            for (int tx = 0; tx < TileCount; tx++)
            {
                float cx = -half + (tx + 0.5f) * tileSize, cz = -half + (tz + 0.5f) * tileSize;
                var b = new MeshBuilder
                {
                    Matrix = Matrix4x4.CreateTranslation(cx, 0f, cz),
                };
                b.AddHeightfield(tileSize, tileSize, per, per, (x, z) => shape.Height(x + cx, z + cz), (x, y, z) => shape.Colour(x + cx, y, z + cz));
                tiles.Add(b.Build($"{name} {tx},{tz}"));
            }
        }
        return tiles;
    }

    /// <summary>The collision grid: vertices row by row from the south-west corner, two upward-facing triangles a cell.</summary>
    /// <summary>
    /// Height of the collider's ground at (x, z): it runs straight between the points of its grid, so it stands a
    /// little off the smooth shape between them, higher in hollows.
    /// </summary>
    public static float ColliderHeight(TerrainShape shape, float x, float z)
    {
        float half = TerrainShape.MapSize * 0.5f;
        float step = CellSize;
        float x0 = MathF.Floor((x + half) / step) * step - half, z0 = MathF.Floor((z + half) / step) * step - half;
        float u = (x - x0) / step, v = (z - z0) / step;
        // Each cell is split along its south-east to north-west diagonal, as the collider's triangles are.
        if (u + v <= 1f)
        {
            float h00 = shape.Height(x0, z0);
            return h00 + u * (shape.Height(x0 + step, z0) - h00) + v * (shape.Height(x0, z0 + step) - h00);
        }
        float h11 = shape.Height(x0 + step, z0 + step);
        return h11 + (1f - u) * (shape.Height(x0, z0 + step) - h11) + (1f - v) * (shape.Height(x0 + step, z0) - h11);
    }

    public static (Vector3[] Vertices, int[] Indices) Collider(TerrainShape shape)
    {
        int n = Cells + 1;
        float half = TerrainShape.MapSize * 0.5f;
        float step = CellSize;
        var vertices = new Vector3[n * n];
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                float x = -half + i * step, z = -half + j * step;
                vertices[j * n + i] = new Vector3(x, shape.Height(x, z), z);
            }
        var indices = new int[Cells * Cells * 6];
        int k = 0;
        for (int j = 0; j < Cells; j++)
            for (int i = 0; i < Cells; i++)
            {
                int p00 = j * n + i, p10 = p00 + 1, p01 = p00 + n, p11 = p01 + 1;
                // (b - a) x (c - a) points up for (south-west, north-west, south-east).
                indices[k++] = p00;
                indices[k++] = p01;
                indices[k++] = p10;
                indices[k++] = p10;
                indices[k++] = p01;
                indices[k++] = p11;
            }
        return (vertices, indices);
    }

    /// <summary>A sheet of sea reaching past the map's edge into the fog.</summary>
    public static Mesh Sea(Color colour)
    {
        var b = new MeshBuilder { Color = colour };
        b.AddPlane(TerrainShape.MapSize * 2.2f, TerrainShape.MapSize * 2.2f, 12, 12);
        return b.Build("Sea");
    }
}
