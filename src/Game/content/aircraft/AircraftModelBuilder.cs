/*
 * Generates the aircraft meshes and the points where moving parts attach to them. Build passes one
 * MeshBuilder through the Add methods, which append to the body and return the rotor hubs, ground
 * clearance and gun muzzle they have just worked out, so geometry and mount points stay in step.
 * Rotor blades and discs get builders and meshes of their own because they spin apart from the
 * body. The builder's Color and Matrix are shared state: Loft and Slab draw under whatever matrix
 * is set, so each step must leave it at identity.
 */
using RampRotor.Engine;
using static RampRotor.Game.Content.Aircraft.FacetKit;

namespace RampRotor.Game.Content.Aircraft;

/// <summary>
/// Builds an aircraft's low-poly model from its shape: one body mesh in vertex colours (cabin and glass, engine
/// housing, tail boom, fins, skids or wheels, stub wings and weapon pods) and the blade and blur-disc meshes of the
/// main and tail rotors. The body's origin is the cabin's centre; z points forward.
/// </summary>
public static class AircraftModelBuilder
{
    private static readonly Color Metal = new(0.42f, 0.44f, 0.47f);
    private static readonly Color DarkMetal = new(0.16f, 0.16f, 0.18f);
    private static readonly Color Rubber = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Blade = new(0.12f, 0.12f, 0.13f);
    private static readonly Color PodTip = new(0.85f, 0.85f, 0.8f);

    /// <summary>
    /// Lengths derive from the cabin's centre. For the Sparrow halfL is 2.3, halfH is 1.05 and the
    /// boom ends at -2.3 - 5.2 = -7.5.
    /// </summary>
    public static AircraftModel Build(AircraftDesign design)
    {
        var s = design.Shape;
        var b = new MeshBuilder();
        float halfL = s.CabinLength * 0.5f, halfH = s.CabinHeight * 0.5f;
        float tailEnd = -halfL - s.TailLength;

        AddFuselage(b, s, halfL, halfH, tailEnd);
        var hub = AddEngineAndMast(b, s, halfL, halfH);
        // These points place both the visible pipes and, through the model, the smoke emitters.
        // The Sparrow's are at x = -0.38 and 0.38, y = 1.35, z = -1.725.
        var exhausts = new[]
        {
            new Vector3(-s.CabinWidth * 0.2f, halfH + 0.3f, -halfL * 0.75f),
            new Vector3(s.CabinWidth * 0.2f, halfH + 0.3f, -halfL * 0.75f),
        };
        foreach (var e in exhausts)
            Tube(b, DarkMetal, e, 0.16f, 0.5f, 6);
        var tailHub = AddTail(b, s, tailEnd);
        float clearance = s.Style == AircraftStyle.Heavy ? AddWheels(b, s, halfL, halfH) : AddSkids(b, s, halfL, halfH);
        var muzzle = AddWeapons(b, s, halfL, halfH);

        // The shape's Blades count goes to the main rotor; the tail rotor has four blades on the
        // Heavy and two on the others.
        return new AircraftModel(
            b.Build(design.Name + " body"),
            RotorBladesMesh(design.Name + " rotor", s.RotorRadius, s.Blades, 0.34f),
            DiscMesh(design.Name + " rotor disc", s.RotorRadius),
            RotorBladesMesh(design.Name + " tail rotor", s.TailRotorRadius, s.Style == AircraftStyle.Heavy ? 4 : 2, 0.16f),
            DiscMesh(design.Name + " tail disc", s.TailRotorRadius),
            hub, tailHub, muzzle, exhausts, clearance);
    }

    private static void AddFuselage(MeshBuilder b, AircraftShape s, float halfL, float halfH, float tailEnd)
    {
        float w = s.CabinWidth, h = s.CabinHeight, L = s.CabinLength;
        // Stations must run from nose to tail: Loft faces its first cap forward and its last cap
        // back. Each list has seven stations and so six segments, numbered 0 to 5, and the colour
        // rules below depend on those numbers, so inserting a station shifts the glass and trim.
        // The cabin stations scale with the cabin, while the last two have fixed radii, which
        // keeps the boom thin on a wide aircraft.
        var stations = s.Style switch
        {
            // A bubble: glass from the nose over the top to behind the seats.
            AircraftStyle.Scout => new Station[]
            {
                new(halfL + 0.35f, -0.2f, 0.2f * w, 0.2f * h),
                new(halfL - 0.1f, -0.05f, 0.42f * w, 0.42f * h),
                new(L * 0.12f, 0f, 0.5f * w, 0.5f * h),
                new(-L * 0.25f, 0.05f, 0.47f * w, 0.47f * h),
                new(-halfL, 0.2f, 0.26f * w, 0.3f * h),
                new(-halfL - 0.6f, 0.3f, 0.16f, 0.18f),
                new(tailEnd, 0.5f, 0.1f, 0.12f),
            },
            // A slim nose, a stepped tandem canopy, a long boom.
            AircraftStyle.Attack => new Station[]
            {
                new(halfL + 0.6f, -0.25f, 0.12f * w, 0.12f * h),
                new(halfL, -0.15f, 0.38f * w, 0.3f * h),
                new(L * 0.2f, 0f, 0.5f * w, 0.45f * h),
                new(-L * 0.15f, 0.05f, 0.5f * w, 0.5f * h),
                new(-halfL, 0.15f, 0.36f * w, 0.34f * h),
                new(-halfL - 0.8f, 0.3f, 0.2f, 0.24f),
                new(tailEnd, 0.5f, 0.12f, 0.14f),
            },
            _ => new Station[]
            {
                new(halfL + 0.3f, -0.3f, 0.3f * w, 0.22f * h),
                new(halfL - 0.2f, -0.05f, 0.46f * w, 0.42f * h),
                new(L * 0.2f, 0f, 0.5f * w, 0.5f * h),
                new(-L * 0.3f, 0.02f, 0.5f * w, 0.5f * h),
                new(-halfL, 0.2f, 0.34f * w, 0.32f * h),
                new(-halfL - 0.8f, 0.35f, 0.26f, 0.28f),
                new(tailEnd, 0.55f, 0.14f, 0.16f),
            },
        };
        var paint = s.Paint;
        var trim = s.Trim;
        var glass = s.Glass;
        // Faces are coloured by segment and by outward normal, where Y is 1 on the roof, near 0 on
        // the sides and -1 on the belly. On the Scout's segment 1 the sides pass the -0.35 test
        // and become glass, while the lower slopes fail it and stay painted. The end caps use the
        // same rules: the nose asks as segment 0 with a normal of +Z, so the Scout's is glass, and
        // the tail asks as segment 5, so the Scout's is trim.
        Loft(b, stations, (segment, n) => s.Style switch
        {
            AircraftStyle.Scout => segment <= 1 && n.Y > -0.35f || segment == 2 && n.Y > 0.3f ? glass : segment >= 4 ? trim : paint,
            AircraftStyle.Attack => segment == 1 && n.Y > 0.1f || segment == 2 && n.Y > 0.6f ? glass : n.Y < -0.7f ? trim : paint,
            _ => segment == 1 && n.Y > -0.2f && n.Z > -0.2f ? glass : segment == 2 && MathF.Abs(n.X) > 0.9f ? trim : n.Y < -0.7f ? trim : paint,
        });
        // Side windows and, on the bigger cabins, a door frame in the trim colour.
        if (s.Style is AircraftStyle.Utility or AircraftStyle.Heavy)
        {
            // The step of 2 visits -1 and 1, the left and right sides. Mirroring reverses the
            // corners' winding, but Slab turns its faces outward itself, so one corner order
            // serves both.
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * (0.5f * w + 0.005f);
                Slab(b, glass, new Vector3(x, 0.05f * h, L * 0.05f), new Vector3(x, 0.3f * h, L * 0.05f), new Vector3(x, 0.3f * h, -L * 0.18f), new Vector3(x, 0.05f * h, -L * 0.18f), 0.04f);
            }
        }
        // A belly stripe.
        Box(b, trim, new Vector3(0f, -halfH * 0.55f, 0f), new Vector3(w * 0.7f, 0.08f, L * 0.6f));
    }

    /// <summary>
    /// Returns the main rotor's hub, 0.05 above the mast's top. The mast is 0.5 tall from halfH +
    /// 0.5, so on the Sparrow it ends at y = 2.05 and the hub is at 2.10.
    /// </summary>
    private static Vector3 AddEngineAndMast(MeshBuilder b, AircraftShape s, float halfL, float halfH)
    {
        float w = s.CabinWidth;
        var housing = new Station[]
        {
            new(halfL * 0.25f, halfH + 0.05f, 0.2f * w, 0.1f),
            new(halfL * 0.05f, halfH + 0.25f, 0.3f * w, 0.3f),
            new(-halfL * 0.6f, halfH + 0.25f, 0.3f * w, 0.3f),
            new(-halfL * 0.95f, halfH + 0.15f, 0.18f * w, 0.15f),
        };
        // The housing is wider than it is tall, so the sloped shoulders also pass 0.7. With the
        // Sparrow's half width of 0.57 and half height of 0.3 their normal has Y of about 0.88,
        // and they take the trim colour with the roof.
        Loft(b, housing, (_, n) => n.Y > 0.7f ? s.Trim : s.Paint);
        float mastBase = halfH + 0.5f;
        Post(b, Metal, new Vector3(0f, mastBase + 0.25f, -halfL * 0.15f), 0.14f, 0.5f, 6);
        return new Vector3(0f, mastBase + 0.55f, -halfL * 0.15f);
    }

    private static Vector3 AddTail(MeshBuilder b, AircraftShape s, float tailEnd)
    {
        // Repeats by hand the height at which AddFuselage ends the Attack boom (0.5) and the
        // Utility and Heavy booms (0.55). Moving a boom's end there calls for the same change
        // here, or the fin parts from it.
        float boomY = s.Style == AircraftStyle.Attack ? 0.5f : 0.55f;
        float finBase = tailEnd + 0.1f;
        float finHeight = s.Style == AircraftStyle.Utility ? 2.0f : 1.6f;
        // The fin sweeps back and leans over the boom's end.
        Slab(b, s.Paint,
            new Vector3(0f, boomY - 0.1f, finBase + 1.2f),
            new Vector3(0f, boomY + finHeight, finBase + 0.1f),
            new Vector3(0f, boomY + finHeight, finBase - 0.5f),
            new Vector3(0f, boomY - 0.2f, finBase - 0.2f), 0.14f);
        Box(b, s.Trim, new Vector3(0f, boomY + finHeight - 0.1f, finBase - 0.2f), new Vector3(0.16f, 0.2f, 0.62f));
        // The Heavy carries its stabiliser on top of the fin as a T-tail; the others carry it on
        // the boom, ahead of the fin. For the Sparrow that is z = -7.5 + 4.6 * 0.35 = -5.89.
        float stabY = s.Style == AircraftStyle.Heavy ? boomY + finHeight : boomY;
        float stabZ = s.Style == AircraftStyle.Heavy ? finBase - 0.2f : tailEnd + s.CabinLength * 0.35f;
        float span = s.Style == AircraftStyle.Heavy ? 1.6f : 1.2f;
        Slab(b, s.Paint,
            new Vector3(-span, stabY, stabZ + 0.1f),
            new Vector3(span, stabY, stabZ + 0.1f),
            new Vector3(span, stabY, stabZ - 0.45f),
            new Vector3(-span, stabY, stabZ - 0.45f), 0.1f);
        for (int side = -1; side <= 1; side += 2)
            Box(b, s.Trim, new Vector3(side * span, stabY + 0.15f, stabZ - 0.15f), new Vector3(0.08f, 0.45f, 0.6f));
        // The hub sits 55% of the way up the fin: 0.55 + 1.6 * 0.55 = 1.43 on the Sparrow, 1.65 on
        // the taller Utility fin.
        float hubY = boomY + finHeight * 0.55f;
        // The tail rotor turns on the left of the fin.
        Tube(b, Metal, new Vector3(-0.12f, hubY, finBase - 0.05f), 0.09f, 0.3f, 6);
        // The fin is 0.14 thick, so its left face is at x = -0.07. Placing the hub at -0.28 leaves
        // 0.21 between them for the rotor to turn in.
        return new Vector3(-0.28f, hubY, finBase - 0.05f);
    }

    /// <summary>
    /// Returns how far the skids' underside lies below the cabin's centre, as a positive number:
    /// the tube's depth plus its 0.07 radius. The Sparrow gives 1.05 + 0.55 + 0.07 = 1.67. The
    /// factory sizes and places the collision shape from it.
    /// </summary>
    private static float AddSkids(MeshBuilder b, AircraftShape s, float halfL, float halfH)
    {
        float skidY = -halfH - 0.55f;
        float x = s.CabinWidth * 0.5f + 0.05f;
        float length = s.CabinLength * 0.8f;
        for (int side = -1; side <= 1; side += 2)
        {
            Tube(b, DarkMetal, new Vector3(side * x, skidY, 0f), 0.07f, length, 6);
            // The upturned toe.
            Box(b, DarkMetal, new Vector3(side * x, skidY + 0.12f, length * 0.5f + 0.15f), new Vector3(0.13f, 0.13f, 0.42f), Matrix4x4.CreateRotationX(-0.7f));
            for (int strut = -1; strut <= 1; strut += 2)
            {
                var foot = new Vector3(side * x, skidY, strut * length * 0.3f);
                var top = new Vector3(side * s.CabinWidth * 0.3f, -halfH * 0.7f, strut * length * 0.28f);
                var mid = (foot + top) * 0.5f;
                var along = top - foot;
                // Angle of the strut from upright, seen from the front. On the Sparrow's right
                // side the strut runs 0.43 inward and 0.865 up, about -26 degrees. The sign is
                // flipped in the rotation because a positive turn about z carries the y axis
                // towards -x. The small difference in z between foot and top is not part of the
                // lean.
                float lean = MathF.Atan2(along.X, along.Y);
                Box(b, Metal, mid, new Vector3(0.1f, along.Length(), 0.1f), Matrix4x4.CreateRotationZ(-lean));
            }
        }
        return -skidY + 0.07f;
    }

    /// <summary>
    /// Counterpart of AddSkids with the same kind of result: wheel centre depth plus the 0.36 wheel
    /// radius. The Titan gives 1.35 + 0.5 + 0.36 = 2.21.
    /// </summary>
    private static float AddWheels(MeshBuilder b, AircraftShape s, float halfL, float halfH)
    {
        float wheelY = -halfH - 0.5f;
        var wheels = new[]
        {
            new Vector3(0f, wheelY, halfL * 0.75f),
            new Vector3(-s.CabinWidth * 0.55f, wheelY, -halfL * 0.35f),
            new Vector3(s.CabinWidth * 0.55f, wheelY, -halfL * 0.35f),
        };
        foreach (var w in wheels)
        {
            Wheel(b, Rubber, w, 0.36f, 0.26f);
            // Pulling the leg's top 30% towards the middle makes the two rear legs lean inward.
            // The nose wheel has x = 0, so its angle is 0 and its leg stands upright.
            var top = new Vector3(w.X * 0.7f, -halfH * 0.6f, w.Z);
            var along = top - w;
            Box(b, Metal, (w + top) * 0.5f, new Vector3(0.12f, along.Length(), 0.12f), Matrix4x4.CreateRotationZ(-MathF.Atan2(along.X, along.Y)));
        }
        return -wheelY + 0.36f;
    }

    /// <summary>
    /// Returns the point that becomes the Gun object's position. It lies on the centre line for
    /// each style, even on the Scout, whose two barrels sit out to the sides. The Scout branch
    /// draws one pod a side and does not read PodsPerSide.
    /// </summary>
    private static Vector3 AddWeapons(MeshBuilder b, AircraftShape s, float halfL, float halfH)
    {
        float w = s.CabinWidth;
        if (s.Style == AircraftStyle.Scout)
        {
            // A gun pod on an outrigger each side.
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * (0.5f * w + 0.35f);
                Box(b, DarkMetal, new Vector3(side * (0.5f * w + 0.15f), -halfH * 0.35f, 0.1f), new Vector3(0.45f, 0.08f, 0.35f));
                Pod(b, s, new Vector3(x, -halfH * 0.45f, 0.2f), 0.17f, 1.3f);
                Tube(b, DarkMetal, new Vector3(x, -halfH * 0.45f, 1.0f), 0.04f, 0.5f, 5);
            }
            return new Vector3(0f, -halfH * 0.45f, halfL + 0.3f);
        }
        // Stub wings with pods; a chin gun under the nose.
        float wingY = -halfH * 0.2f;
        float span = s.Style == AircraftStyle.Attack ? 1.6f : 1.4f;
        for (int side = -1; side <= 1; side += 2)
        {
            float root = side * 0.45f * w, tip = side * (0.45f * w + span);
            Slab(b, s.Paint, new Vector3(root, wingY, 0.5f), new Vector3(tip, wingY - 0.1f, 0.3f), new Vector3(tip, wingY - 0.1f, -0.3f), new Vector3(root, wingY, -0.5f), 0.14f);
            for (int p = 0; p < s.PodsPerSide; p++)
            {
                // A single pod hangs 0.1 inside the wing tip. Otherwise pods sit at 45% and 95% of
                // the wing: the Hornet's runs from 0.585 to 2.185, giving 1.305 and 2.105. A third
                // would land at 145%, beyond the tip, so this spacing suits at most two.
                float x = s.PodsPerSide == 1 ? tip - side * 0.1f : root + (tip - root) * (0.45f + 0.5f * p);
                Pod(b, s, new Vector3(x, wingY - 0.38f, 0.1f), 0.22f, 1.6f);
            }
        }
        float chinZ = halfL + (s.Style == AircraftStyle.Attack ? 0.2f : 0f);
        b.Color = DarkMetal;
        b.Matrix = Matrix4x4.CreateTranslation(0f, -halfH * 0.75f, chinZ - 0.2f);
        b.AddSphere(0.26f, 8, 5);
        // The sphere is placed by setting the matrix directly, so the reset has to be done here
        // too; otherwise later Slab or Loft calls would be shifted.
        b.Matrix = Matrix4x4.Identity;
        Tube(b, DarkMetal, new Vector3(0f, -halfH * 0.78f, chinZ + 0.35f), 0.05f, 0.9f, 5);
        // The front end of the barrel: its centre is at chinZ + 0.35 and half its length is 0.45.
        // For the Hornet chinZ is 3.0 and the muzzle is at z = 3.8. Change the barrel and this
        // point together.
        return new Vector3(0f, -halfH * 0.78f, chinZ + 0.8f);
    }

    private static void Pod(MeshBuilder b, AircraftShape s, Vector3 centre, float radius, float length)
    {
        Tube(b, DarkMetal, centre, radius, length, 8);
        // The cone is 0.3 long and centred 0.15 ahead of the tube's front, so its open base meets
        // the tube exactly.
        Nose(b, PodTip, centre + new Vector3(0f, 0f, length * 0.5f + 0.15f), radius, 0.3f, true, 8);
        Box(b, s.Trim, centre + new Vector3(0f, radius, 0f), new Vector3(0.06f, 0.12f, length * 0.6f));
    }

    /// <summary>Blades in the x-z plane around a hub, turning about y.</summary>
    private static Mesh RotorBladesMesh(string name, float radius, int blades, float chord)
    {
        var b = new MeshBuilder();
        Post(b, Metal, Vector3.Zero, radius * 0.07f, 0.22f, 8);
        for (int i = 0; i < blades; i++)
        {
            float angle = MathF.Tau * i / blades;
            // A slight twist and droop reads as a blade, not a plank.
            var turn = Matrix4x4.CreateRotationZ(0.08f) * Matrix4x4.CreateRotationY(angle);
            b.Color = Blade;
            // Centred at 0.52 and 0.96 long, in radii, the blade reaches from 0.04, inside the
            // hub's 0.07, out to the full radius.
            b.Matrix = Matrix4x4.CreateTranslation(radius * 0.52f, 0f, 0f) * turn;
            b.AddBox(new Vector3(radius * 0.96f, 0.05f, chord));
            b.Color = new Color(0.85f, 0.7f, 0.1f);
            // The coloured tip covers 0.94 to 1.0 of the radius. It is slightly thicker than the
            // blade, so its upper and lower faces stand clear of the blade's and do not flicker
            // against them.
            b.Matrix = Matrix4x4.CreateTranslation(radius * 0.97f, 0.001f, 0f) * turn;
            b.AddBox(new Vector3(radius * 0.06f, 0.055f, chord));
        }
        b.Matrix = Matrix4x4.Identity;
        return b.Build(name);
    }

    /// <summary>A flat disc in the x-z plane, its texture spanning the disc, seen from both sides.</summary>
    private static Mesh DiscMesh(string name, float radius)
    {
        const int segments = 24;
        var b = new MeshBuilder { Color = Color.White };
        var centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        // Runs to 24 inclusive, giving 25 rim vertices with the last on top of the first. The
        // final triangle can then use centre + 2 + i without wrapping round.
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var p = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // Maps the unit circle onto the texture square: at i = 6 the point is (1, 0, 0) and
            // its coordinate (1, 0.5), the middle of an edge.
            b.AddVertex(p * radius, Vector3.UnitY, new Vector2(0.5f + p.X * 0.5f, 0.5f + p.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++)
            b.AddTriangle(centre, centre + 1 + i, centre + 2 + i);
        return b.Build(name);
    }
}
