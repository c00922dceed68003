/*
 * Builds the meshes of a parking vehicle from the sizes in its design, as boxes placed around a
 * pivot at hub height with +z forward. Paint and details are separate meshes but share one
 * coordinate frame, so the glass fits only while both use the same floor, top and cabin figures.
 * Each box takes the builder's current colour, so the colour is set before the boxes it applies
 * to. Wheels are built around their own centre and placed by the caller.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Kits.Parking;

/// <summary>
/// Low-poly models of the parking vehicles in two meshes: the paint (white vertices, so its material's colour is the
/// paint the player picks) and the fixed details (glass, lights, bumpers). A wheel is one cylinder on its side.
/// </summary>
public static class ParkingModelBuilder
{
    private static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    private static readonly Color HeadLight = new(1f, 0.97f, 0.8f);
    private static readonly Color TailLight = new(0.9f, 0.08f, 0.06f);
    private static readonly Color Trim = new(0.15f, 0.15f, 0.17f);
    private static readonly Color Tyre = new(0.09f, 0.09f, 0.1f);
    private static readonly Color Hub = new(0.72f, 0.74f, 0.78f);

    /// <summary>Height of the body's underside above the pivot (the pivot is at hub height).</summary>
    public static float Floor(ParkingVehicleDesign d) => -d.WheelRadius * 0.45f;

    public static Mesh Paint(ParkingVehicleDesign d)
    {
        var b = new MeshBuilder { Color = Color.White };
        float floor = Floor(d);
        // The floor is 0.45 wheel radii below the pivot, so this comes to Height minus one wheel
        // radius. For the Hatch, 1.45 - 0.33 = 1.12 above the hubs, which is 1.45 above the ground
        // when the hubs sit one radius up.
        float top = floor + d.Height - d.WheelRadius * 0.55f;
        switch (d.Type)
        {
            case VehicleType.Bus:
                Box(b, new Vector3(0, (floor + top) * 0.5f, 0), new Vector3(d.Width, top - floor, d.Length));
                break;
            case VehicleType.Truck:
                float cabLength = 2.2f;
                float cabZ = d.Length * 0.5f - cabLength * 0.5f;
                Box(b, new Vector3(0, (floor + top - 0.4f) * 0.5f, cabZ), new Vector3(d.Width, top - 0.4f - floor, cabLength));
                // The 0.3 keeps a gap between cab and bed. On the 7.5 m Box Truck the cab spans z
                // 1.55 to 3.75 and the 5 m bed spans -3.75 to 1.25.
                float bedLength = d.Length - cabLength - 0.3f;
                float bedTop = d.Name == "Flatbed" ? floor + 0.5f : top;
                Box(b, new Vector3(0, (floor + bedTop) * 0.5f, -d.Length * 0.5f + bedLength * 0.5f), new Vector3(d.Width, bedTop - floor, bedLength));
                break;
            default:
                // A car is two stacked boxes that meet halfway up: a full-length lower body and a
                // shorter cabin, 0.06 narrower on each side.
                float waist = floor + (top - floor) * 0.5f;
                Box(b, new Vector3(0, (floor + waist) * 0.5f, 0), new Vector3(d.Width, waist - floor, d.Length));
                float cabin = d.Name == "Van" ? d.Length * 0.8f : d.Length * 0.5f;
                float offset = d.Name == "Van" ? -d.Length * 0.08f : -d.Length * 0.05f;
                Box(b, new Vector3(0, (waist + top) * 0.5f, offset), new Vector3(d.Width - 0.12f, top - waist, cabin));
                break;
        }
        return b.Build(d.Name + " paint");
    }

    /// <summary>
    /// Colours are stored in the vertices, so a single white material can draw all the details, and
    /// repainting the vehicle leaves them unchanged.
    /// </summary>
    public static Mesh Details(ParkingVehicleDesign d)
    {
        var b = new MeshBuilder();
        float floor = Floor(d);
        float top = floor + d.Height - d.WheelRadius * 0.55f;
        float halfL = d.Length * 0.5f, halfW = d.Width * 0.5f;
        float glassBottom = d.Type == VehicleType.Car ? floor + (top - floor) * 0.55f : floor + (top - floor) * 0.5f;
        float glassTop = top - 0.12f;
        float glassY = (glassBottom + glassTop) * 0.5f, glassH = glassTop - glassBottom;
        b.Color = Glass;
        float glassLength = d.Type switch
        {
            VehicleType.Bus => d.Length - 1.2f,
            VehicleType.Truck => 1.6f,
            _ => d.Name == "Van" ? d.Length * 0.72f : d.Length * 0.42f,
        };
        // These centres must follow Paint: the car values repeat its cabin offset, and 1.1 is half
        // of its 2.2 cab length.
        float glassZ = d.Type switch
        {
            VehicleType.Truck => halfL - 1.1f,
            VehicleType.Bus => 0f,
            _ => d.Name == "Van" ? -d.Length * 0.08f : -d.Length * 0.05f,
        };
        // The side panes stand just proud of the paint so they read from every camera.
        float glassHalfW = d.Type == VehicleType.Car ? halfW - 0.04f : halfW + 0.01f;
        // One box runs right through the body to make both side panes. On the Hatch it reaches
        // 0.835 from the middle while the cabin reaches 0.815, so 0.02 shows on each side.
        Box(b, new Vector3(0, glassY, glassZ), new Vector3(glassHalfW * 2f, glassH, glassLength));
        if (d.Type == VehicleType.Car)
        {
            // Repeats the cabin length used in Paint; if the two differ, the front and rear
            // screens float off the cabin or sink into it.
            float cabin = d.Name == "Van" ? d.Length * 0.8f : d.Length * 0.5f;
            float screenH = (top - 0.08f) - glassBottom;
            float screenY = glassBottom + screenH * 0.5f;
            // The pane is 0.04 thick and centred 0.01 beyond the cabin face, so 0.03 stands out
            // and 0.01 is buried. That avoids two surfaces in the same plane.
            Box(b, new Vector3(0, screenY, glassZ + cabin * 0.5f + 0.01f), new Vector3(d.Width - 0.4f, screenH, 0.04f));
            Box(b, new Vector3(0, screenY, glassZ - cabin * 0.5f - 0.01f), new Vector3(d.Width - 0.45f, screenH * 0.85f, 0.04f));
        }
        else
        {
            // Windscreen on the nose; a bus also has a rear window.
            Box(b, new Vector3(0, glassY, halfL + 0.01f), new Vector3(d.Width - 0.3f, glassH, 0.04f));
            if (d.Type == VehicleType.Bus)
                Box(b, new Vector3(0, glassY + glassH * 0.1f, -halfL - 0.01f), new Vector3(d.Width - 0.5f, glassH * 0.7f, 0.04f));
        }

        // Dark wheel arches on the flanks, over where the wheels sit.
        b.Color = Tyre;
        // The floor is negative, so this adds up to 1.55 wheel radii, and the arch ends 1.1 radii
        // above the hub, just over the tyre.
        float archH = d.WheelRadius * 1.1f - floor;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int axle = -1; axle <= 1; axle += 2)
            {
                Box(b, new Vector3(side * (halfW + 0.015f), floor + archH * 0.5f, axle * d.Wheelbase * 0.5f),
                    new Vector3(0.03f, archH, d.WheelRadius * 2.4f));
            }
        }

        b.Color = Trim;
        // Each bumper is 0.1 deep and centred 0.05 past the body, so its inner face meets the body
        // end exactly.
        Box(b, new Vector3(0, floor + 0.12f, halfL + 0.05f), new Vector3(d.Width, 0.22f, 0.1f));
        Box(b, new Vector3(0, floor + 0.12f, -halfL - 0.05f), new Vector3(d.Width, 0.22f, 0.1f));
        float lightY = floor + 0.4f, lightX = halfW - 0.3f;
        b.Color = HeadLight;
        Box(b, new Vector3(-lightX, lightY, halfL + 0.02f), new Vector3(0.35f, 0.15f, 0.05f));
        Box(b, new Vector3(lightX, lightY, halfL + 0.02f), new Vector3(0.35f, 0.15f, 0.05f));
        b.Color = TailLight;
        Box(b, new Vector3(-lightX, lightY, -halfL - 0.02f), new Vector3(0.3f, 0.15f, 0.05f));
        Box(b, new Vector3(lightX, lightY, -halfL - 0.02f), new Vector3(0.3f, 0.15f, 0.05f));
        return b.Build(d.Name + " details");
    }

    public static Mesh Wheel(ParkingVehicleDesign d)
    {
        var b = new MeshBuilder { Color = Tyre };
        // The quarter turn about Z lays the Y axis along X, the direction of the axle. It stays
        // set for both cylinders, so tyre and hub share that axle.
        b.Matrix = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
        b.AddCylinder(d.WheelRadius, 0.3f, 10);
        // A light hub on both faces, so the wheel reads as a wheel and its turning shows.
        b.Color = Hub;
        b.AddCylinder(d.WheelRadius * 0.55f, 0.34f, 6);
        return b.Build(d.Name + " wheel");
    }

    /// <summary>
    /// Sets the matrix for a single box and then resets it, so no offset carries over to the next
    /// shape. The colour is left as the caller set it.
    /// </summary>
    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size)
    {
        b.Matrix = Matrix4x4.CreateTranslation(centre);
        b.AddBox(size);
        b.Matrix = Matrix4x4.Identity;
    }
}
