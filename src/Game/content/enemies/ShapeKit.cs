using RampRotor.Engine;

namespace RampRotor.Game.Content.Enemies;

/// <summary>Placed primitives for the enemy models: every part is a box, cylinder or cone put where it belongs.</summary>
public static class ShapeKit
{
    public static void Box(MeshBuilder b, Color color, Vector3 centre, Vector3 size, float yawDegrees = 0f)
    {
        b.Color = color;
        b.Matrix = Matrix4x4.CreateRotationY(yawDegrees * Rotation.Deg2Rad) * Matrix4x4.CreateTranslation(centre);
        b.AddBox(size);
        b.Matrix = Matrix4x4.Identity;
    }

    public static void Cylinder(MeshBuilder b, Color color, Vector3 centre, float radius, float height, int segments = 10)
    {
        b.Color = color;
        b.Matrix = Matrix4x4.CreateTranslation(centre);
        b.AddCylinder(radius, height, segments);
        b.Matrix = Matrix4x4.Identity;
    }

    public static void Frustum(MeshBuilder b, Color color, Vector3 centre, float bottom, float top, float height, int segments = 10)
    {
        b.Color = color;
        b.Matrix = Matrix4x4.CreateTranslation(centre);
        b.AddFrustum(bottom, top, height, segments);
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>A cylinder lying along +z (a barrel, a tank, a missile body).</summary>
    public static void Tube(MeshBuilder b, Color color, Vector3 centre, float radius, float length, int segments = 8)
    {
        b.Color = color;
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(centre);
        b.AddCylinder(radius, length, segments);
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>A cone lying along +z, its tip forward (a missile's nose).</summary>
    public static void Nose(MeshBuilder b, Color color, Vector3 centre, float radius, float length, int segments = 8)
    {
        b.Color = color;
        b.Matrix = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(centre);
        b.AddCone(radius, length, segments);
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>A wheel turning about x.</summary>
    public static void Wheel(MeshBuilder b, Vector3 centre, float radius, float width)
    {
        b.Color = EnemyPalette.Tyre;
        b.Matrix = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(centre);
        b.AddCylinder(radius, width, 8);
        b.Matrix = Matrix4x4.Identity;
    }
}
