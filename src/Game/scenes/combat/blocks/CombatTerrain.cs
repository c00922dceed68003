using RampRotor.Engine;
using RampRotor.Game.Content.Combat;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Builds a mission's ground and sea. The ground is a coarse faceted heightfield cut into chunks, each its own
/// static mesh and collider, so the renderer culls what the camera does not see; every chunk is named and tagged
/// "Terrain" (what projectiles and the aircraft's health recognise). The sea is a wide plane tagged "Water" with a
/// thin solid slab under its surface.
/// </summary>
public static class CombatTerrain
{
    public const string TerrainName = "Terrain";
    public const string TerrainTag = "Terrain";
    public const string SeaName = "Sea";
    public const string WaterTag = "Water";

    /// <summary>Chunks per side and cells per chunk side: 6 x 6 chunks of 12 x 12 cells, about 19 m a cell.</summary>
    public const int ChunksPerSide = 6, CellsPerChunk = 12;

    public static SceneObject Build(IslandShape shape, IslandPalette palette, Transform? parent = null)
    {
        var root = new SceneObject(TerrainName, parent) { Tag = TerrainTag, Layer = CombatLayers.World };
        float chunk = shape.Size / ChunksPerSide;
        float half = shape.Size * 0.5f;
        var material = new Material(TerrainName, Color.White);
        for (int cz = 0; cz < ChunksPerSide; cz++)
        {
            for (int cx = 0; cx < ChunksPerSide; cx++)
            {
                var centre = new Vector2(-half + (cx + 0.5f) * chunk, -half + (cz + 0.5f) * chunk);
                var mesh = ChunkMesh(shape, palette, centre, chunk);
                var piece = new SceneObject($"{TerrainName} {cx},{cz}", root.Transform) { Tag = TerrainTag, Layer = CombatLayers.World };
                piece.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
                piece.AddComponent<MeshRenderer>().Show(mesh, material).Static = true;
                piece.AddComponent<MeshCollider>().SetMesh(mesh.Vertices.ToArray(), mesh.Indices.ToArray());
            }
        }
        Sea(shape, palette, parent);
        return root;
    }

    private static Mesh ChunkMesh(IslandShape shape, IslandPalette palette, Vector2 centre, float size)
    {
        var b = new MeshBuilder();
        b.AddHeightfield(size, size, CellsPerChunk, CellsPerChunk,
            (x, z) => shape.HeightAt(centre.X + x, centre.Y + z),
            (x, y, z) => palette.At(centre.X + x, y, centre.Y + z, shape.HillHeight));
        return b.Build($"{TerrainName} {centre.X:0},{centre.Y:0}");
    }

    private static void Sea(IslandShape shape, IslandPalette palette, Transform? parent)
    {
        float size = shape.Size * 3f;
        var sea = new SceneObject(SeaName, parent) { Tag = WaterTag, Layer = CombatLayers.World };
        sea.Transform.Position = new Vector3(0f, IslandShape.SeaLevel, 0f);
        var b = new MeshBuilder();
        b.Color = palette.Sea;
        b.AddPlane(size, size, 6, 6);
        var material = new Material(SeaName, Color.White, TextureKind.Water) { Blend = BlendMode.Transparent };
        material.MainTextureScale = new Vector2(0.02f, 0.02f);
        sea.AddComponent<MeshRenderer>().Show(b.Build(SeaName), material).Static = true;
        var floor = new SceneObject(SeaName + " floor", sea.Transform) { Tag = WaterTag, Layer = CombatLayers.World };
        floor.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 2f, size);
    }
}
