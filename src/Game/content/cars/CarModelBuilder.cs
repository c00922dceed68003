/*
 * Turns a car's proportions and colours into meshes by stacking boxes, tapered boxes and cylinders
 * in one MeshBuilder. Body lays down the tub and wings, hands the same builder to AddCabin and
 * AddStyleParts, and builds the mesh at the end; Wheel works on a builder of its own. The
 * builder's Color and Matrix stay set until changed, so each part sets its colour before adding
 * shapes. Box sets its own matrix and leaves the identity behind, while TaperedBox uses whatever
 * matrix is current and needs the identity to land in car coordinates.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Cars;

/// <summary>
/// Builds a car's low-poly model from its design: one body mesh (body, cabin, glass, bumpers, lights and the
/// style's own parts, all in vertex colours so it draws in one call) and one wheel mesh per side.
/// </summary>
public static class CarModelBuilder
{
    /// <summary>
    /// Colours that do not depend on the design; paint and trim come from it.
    /// </summary>
    private static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    private static readonly Color HeadLight = new(1f, 0.97f, 0.8f);
    private static readonly Color TailLight = new(0.9f, 0.08f, 0.06f);
    private static readonly Color Tyre = new(0.09f, 0.09f, 0.1f);
    private static readonly Color Rim = new(0.78f, 0.79f, 0.82f);

    public static Mesh Body(CarDesign design)
    {
        var s = design.Shape;
        var b = new MeshBuilder();
        float halfL = s.Length * 0.5f;
        // The tub is narrower than the car and the wings make up the rest: a width of 1.75 with
        // 0.26 wheels gives 1.464. The cabin works out its own width, but the style parts are
        // handed this one.
        float tubWidth = s.Width - s.WheelWidth * 1.1f;
        float bodyHeight = s.BodyTop - s.BodyBottom;

        // Lower body: the nose and tail lean in at the top so the car does not read as a brick.
        b.Color = design.Paint;
        // The top is 0.5 shorter and moved back by 0.05, so the nose leans in by 0.30 and the tail
        // by 0.20.
        TaperedBox(b, new Vector3(0, s.BodyBottom, 0), s.Length, tubWidth, s.Length - 0.5f, tubWidth - 0.08f, bodyHeight, -0.05f);

        // Wings over the wheels, out to the full width.
        float wingY = -0.15f + s.WheelRadius + 0.06f;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int axle = -1; axle <= 1; axle += 2)
            {
                // The cap keeps the 0.08 thick wing from rising above the body top. With radius
                // 0.34 and body top 0.32 the wing sits at 0.25, below the cap of 0.28; with 0.35
                // and 0.2 it would be 0.26 and is held at 0.16.
                b.Matrix = Matrix4x4.CreateTranslation(side * (s.Track * 0.5f), MathF.Min(wingY, s.BodyTop - 0.04f), axle * s.Wheelbase * 0.5f);
                b.AddBox(new Vector3(s.WheelWidth + 0.08f, 0.08f, s.WheelRadius * 2f + 0.25f));
            }
        }
        // Without this the glass and roof of a closed cabin would be placed relative to the last
        // wing.
        b.Matrix = Matrix4x4.Identity;

        AddCabin(b, design);

        // Bumpers and lights.
        b.Color = design.Trim;
        // The bumper is 0.1 deep and centred 0.04 beyond the end, so it sinks 0.01 into the body's
        // foot and leaves no gap.
        Box(b, new Vector3(0, s.BodyBottom + 0.08f, halfL + 0.04f), new Vector3(tubWidth + 0.04f, 0.16f, 0.1f));
        Box(b, new Vector3(0, s.BodyBottom + 0.08f, -halfL - 0.04f), new Vector3(tubWidth + 0.04f, 0.16f, 0.1f));
        float lightY = s.BodyBottom + bodyHeight * 0.68f;
        // Lamps are 0.3 wide, so their outer edge stays 0.07 inside the side of the tub.
        float lightX = tubWidth * 0.5f - 0.22f;
        b.Color = HeadLight;
        Box(b, new Vector3(-lightX, lightY, halfL - 0.01f), new Vector3(0.3f, 0.12f, 0.06f));
        Box(b, new Vector3(lightX, lightY, halfL - 0.01f), new Vector3(0.3f, 0.12f, 0.06f));
        b.Color = TailLight;
        Box(b, new Vector3(-lightX, lightY, -halfL + 0.01f), new Vector3(0.28f, 0.1f, 0.06f));
        Box(b, new Vector3(lightX, lightY, -halfL + 0.01f), new Vector3(0.28f, 0.1f, 0.06f));

        AddStyleParts(b, design, tubWidth);
        return b.Build(design.Name + " body");
    }

    /// <summary>A wheel turning about x with its hub on the outside: +x for the right-hand wheels, -x for the left.</summary>
    public static Mesh Wheel(CarShape s, bool leftSide)
    {
        var b = new MeshBuilder { Color = Tyre };
        // Lays the cylinder's axis along x, the axle direction.
        var upright = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
        b.Matrix = upright;
        b.AddCylinder(s.WheelRadius, s.WheelWidth, 8);
        b.Color = Rim;
        float side = leftSide ? -1f : 1f;
        // The left factor applies first: the disc is turned, then pushed out along the axle.
        // Swapped, the push would be turned as well and end up vertical. The extra 0.015 makes the
        // rim stand proud of the tyre.
        b.Matrix = upright * Matrix4x4.CreateTranslation(side * (s.WheelWidth * 0.5f + 0.015f), 0, 0);
        b.AddCylinder(s.WheelRadius * 0.58f, 0.05f, 6);
        return b.Build(leftSide ? "wheel left" : "wheel right");
    }

    private static void AddCabin(MeshBuilder b, CarDesign design)
    {
        var s = design.Shape;
        float cabinHeight = s.CabinTop - s.BodyTop;
        // The buggy returns early, so the glass and roof below belong to the closed styles only.
        if (s.Style == CarBodyStyle.Buggy)
        {
            // An open roll cage over two seats instead of a closed cabin.
            b.Color = design.Trim;
            float hx = s.Width * 0.32f, hz = s.CabinLength * 0.45f;
            for (int x = -1; x <= 1; x += 2)
                for (int z = -1; z <= 1; z += 2)
                    Box(b, new Vector3(x * hx, s.BodyTop + cabinHeight * 0.5f, s.CabinOffset + z * hz), new Vector3(0.07f, cabinHeight, 0.07f));
            // The roof plate is 0.1 larger than the post spacing and the posts are 0.07 thick, so
            // it overhangs them by 0.015 on each side.
            Box(b, new Vector3(0, s.CabinTop, s.CabinOffset), new Vector3(hx * 2f + 0.1f, 0.06f, hz * 2f + 0.1f));
            b.Color = new Color(0.25f, 0.25f, 0.28f);
            Box(b, new Vector3(0, s.BodyTop + 0.2f, s.CabinOffset - 0.15f), new Vector3(s.Width * 0.5f, 0.4f, 0.5f));
            return;
        }
        float bottomWidth = (s.Width - s.WheelWidth) * 0.92f;
        b.Color = Glass;
        // The glass ends 0.05 below the cabin top and the roof starts 0.06 below it, so they
        // overlap by 0.01. The roof's base is also slightly longer and wider than the top of the
        // glass, which hides the seam; change the factors together.
        TaperedBox(b, new Vector3(0, s.BodyTop, s.CabinOffset), s.CabinLength, bottomWidth, s.CabinLength * 0.62f, bottomWidth * 0.84f, cabinHeight - 0.05f, -0.06f);
        b.Color = design.Paint;
        TaperedBox(b, new Vector3(0, s.CabinTop - 0.06f, s.CabinOffset - 0.06f), s.CabinLength * 0.64f, bottomWidth * 0.86f, s.CabinLength * 0.6f, bottomWidth * 0.8f, 0.06f, 0f);
    }

    /// <summary>
    /// Hatchback and saloon have no case and get nothing extra.
    /// </summary>
    private static void AddStyleParts(MeshBuilder b, CarDesign design, float tubWidth)
    {
        var s = design.Shape;
        float halfL = s.Length * 0.5f;
        switch (s.Style)
        {
            case CarBodyStyle.Pickup:
                {
                    // The load bed: three low walls behind the cabin.
                    b.Color = design.Paint;
                    float bedFront = s.CabinOffset - s.CabinLength * 0.5f - 0.05f;
                    float bedBack = -halfL + 0.05f;
                    // For a length of 4.7, a cabin of 1.6 and an offset of 0.45, the bed runs from
                    // -0.4 back to -2.3 and is 1.9 long. The cabin must sit far enough forward to
                    // keep this positive.
                    float bedLength = bedFront - bedBack;
                    // Half the wall height of 0.28, so the walls stand on the body top.
                    float y = s.BodyTop + 0.14f;
                    Box(b, new Vector3(-tubWidth * 0.5f + 0.05f, y, (bedFront + bedBack) * 0.5f), new Vector3(0.08f, 0.28f, bedLength));
                    Box(b, new Vector3(tubWidth * 0.5f - 0.05f, y, (bedFront + bedBack) * 0.5f), new Vector3(0.08f, 0.28f, bedLength));
                    Box(b, new Vector3(0, y, bedBack + 0.04f), new Vector3(tubWidth - 0.02f, 0.28f, 0.08f));
                    b.Color = design.Trim;
                    Box(b, new Vector3(0, s.BodyTop + 0.01f, (bedFront + bedBack) * 0.5f), new Vector3(tubWidth - 0.16f, 0.02f, bedLength - 0.1f));
                    break;
                }
            case CarBodyStyle.Sports:
                {
                    // Rear wing on two struts.
                    b.Color = design.Trim;
                    float z = -halfL + 0.3f;
                    Box(b, new Vector3(-0.45f, s.BodyTop + 0.12f, z), new Vector3(0.06f, 0.24f, 0.12f));
                    Box(b, new Vector3(0.45f, s.BodyTop + 0.12f, z), new Vector3(0.06f, 0.24f, 0.12f));
                    // The blade's underside is at 0.235 and the struts reach 0.24, so they join
                    // without a gap.
                    Box(b, new Vector3(0, s.BodyTop + 0.26f, z - 0.02f), new Vector3(tubWidth, 0.05f, 0.36f));
                    break;
                }
            case CarBodyStyle.Muscle:
                {
                    // Bonnet scoop and racing stripes.
                    b.Color = design.Trim;
                    // Halfway between the cabin's front edge and the nose: with the front at 0.30
                    // and the nose at 2.3 the scoop sits at 1.30.
                    float hoodZ = s.CabinOffset + s.CabinLength * 0.5f + (halfL - s.CabinOffset - s.CabinLength * 0.5f) * 0.5f;
                    Box(b, new Vector3(0, s.BodyTop + 0.06f, hoodZ), new Vector3(0.5f, 0.12f, 0.7f));
                    // The stripe lies on the body top and rises 0.01 above it, so the two surfaces
                    // do not flicker. It stops where the leaning nose begins; a longer one would
                    // hang in the air.
                    Box(b, new Vector3(-0.38f, s.BodyTop + 0.005f, 0), new Vector3(0.14f, 0.01f, s.Length - 0.6f));
                    Box(b, new Vector3(0.38f, s.BodyTop + 0.005f, 0), new Vector3(0.14f, 0.01f, s.Length - 0.6f));
                    break;
                }
            case CarBodyStyle.Buggy:
                {
                    // A big spare wheel on the tail and a bull bar on the nose.
                    b.Color = Tyre;
                    // Turned so the wheel's axis points along the car, then moved to the tail. Box
                    // cannot rotate, hence the matrix set by hand.
                    b.Matrix = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0, s.BodyTop + 0.3f, -halfL + 0.2f);
                    b.AddCylinder(s.WheelRadius * 0.9f, 0.25f, 8);
                    b.Matrix = Matrix4x4.Identity;
                    b.Color = design.Trim;
                    Box(b, new Vector3(0, s.BodyTop + 0.05f, halfL + 0.12f), new Vector3(tubWidth * 0.8f, 0.08f, 0.08f));
                    break;
                }
        }
    }

    /// <summary>
    /// Replaces the current matrix and does not restore it, so a caller's own transform is lost
    /// after this call.
    /// </summary>
    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size)
    {
        b.Matrix = Matrix4x4.CreateTranslation(centre);
        b.AddBox(size);
        b.Matrix = Matrix4x4.Identity;
    }

    /// <summary>
    /// A box whose top face may be shorter, narrower and shifted along z: <paramref name="bottomCentre"/> is the
    /// middle of its floor.
    /// </summary>
    private static void TaperedBox(MeshBuilder b, Vector3 bottomCentre, float bottomLength, float bottomWidth, float topLength, float topWidth, float height, float topShift)
    {
        // Gives a corner from its signs, -1 or 1 per axis; only top corners get the height and the
        // shift. For a tub 3.8 long and 1.464 wide, from -0.2 to 0.32, P(1, 1, 1) is (0.692, 0.32,
        // 1.6).
        Vector3 P(int x, int y, int z)
        {
            bool top = y > 0;
            float hw = (top ? topWidth : bottomWidth) * 0.5f;
            float hl = (top ? topLength : bottomLength) * 0.5f;
            return bottomCentre + new Vector3(x * hw, top ? height : 0f, (top ? topShift : 0f) + z * hl);
        }
        // Same faces and windings as a plain box.
        b.AddFlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        // The corner order decides which way a quad faces, so keep it when editing a side.
        b.AddFlatQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));
        b.AddFlatQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1));
        b.AddFlatQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        b.AddFlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        b.AddFlatQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1));
    }
}
