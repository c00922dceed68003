/*
 * Holds the shared meshes and materials of bullets and missiles. The meshes are lazy, so each is
 * built when its Value is first read and then reused, while the materials are created with the
 * class. Both missiles come from one method that takes a body and a band colour; those colours go
 * into the mesh, so one white material serves both.
 */
using RampRotor.Engine;
using static RampRotor.Game.Content.Enemies.EnemyPalette;

namespace RampRotor.Game.Content.Combat;

/// <summary>Models and materials of the projectiles: glowing tracers and two kinds of missile.</summary>
internal static class ProjectileMeshes
{
    public static readonly Lazy<Mesh> Tracer = new(() => Primitives.Box(new Vector3(0.22f, 0.22f, 3.2f)));
    public static readonly Lazy<Mesh> PlayerMissile = new(() => Missile(new Color(0.9f, 0.9f, 0.88f), new Color(0.2f, 0.45f, 0.9f)));
    public static readonly Lazy<Mesh> EnemyMissile = new(() => Missile(Steel, Warning));

    public static readonly Material PlayerTracer = new("Player tracer", new Color(1f, 0.9f, 0.45f)) { Unlit = true, FogAmount = 0.2f };
    public static readonly Material EnemyTracer = new("Enemy tracer", new Color(1f, 0.35f, 0.15f)) { Unlit = true, FogAmount = 0.2f };
    public static readonly Material Painted = new("Missile paint", Color.White);

    private static Mesh Missile(Color body, Color band)
    {
        var b = new MeshBuilder();
        Enemies.ShapeKit.Tube(b, body, Vector3.Zero, 0.28f, 2.6f);
        Enemies.ShapeKit.Nose(b, band, new Vector3(0, 0, 1.6f), 0.28f, 0.7f);
        for (int i = 0; i < 4; i++)
        {
            b.Color = band;
            // Matrices apply left to right: the next line lifts the fin 0.35 off the axis, then
            // this one turns it about z and slides it to the tail. For i = 1 the fin centre goes
            // from (0, 0.35) to (-0.35, 0).
            b.Matrix = Matrix4x4.CreateRotationZ(i * MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, -1.1f);
            b.Matrix = Matrix4x4.CreateTranslation(0, 0.35f, 0) * b.Matrix;
            b.AddBox(new Vector3(0.06f, 0.5f, 0.6f));
        }
        b.Matrix = Matrix4x4.Identity;
        return b.Build("missile");
    }
}
