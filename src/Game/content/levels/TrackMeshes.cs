using RampRotor.Engine;

namespace RampRotor.Game.Content.Levels;

/// <summary>
/// Turns road ribbons into triangles: the deck's top (with striped kerbs), its sides, underside and end caps, and
/// low rails along the edges. The same triangles serve the renderer and the track's collider.
/// </summary>
public static class TrackMeshes
{
    public const float KerbWidth = 0.7f;
    public const float RailHeight = 0.7f;
    public const float RailWidth = 0.35f;

    public static void AddSection(MeshBuilder b, TrackSection section) => AddSection(b, section, deck: true, rails: true);

    /// <summary>Only the deck or only the rails: the rails are a collider of their own, which the wheels do not stand on.</summary>
    public static void AddSection(MeshBuilder b, TrackSection section, bool deck, bool rails)
    {
        var f = section.Frames;
        var s = section.Style;
        for (int i = 0; i + 1 < f.Count; i++)
        {
            var f0 = f[i];
            var f1 = f[i + 1];
            if (deck)
                Deck(b, f0, f1, s, stripe: (i & 1) == 0);
            if (rails && s.Rails)
            {
                Rail(b, f0, f1, -1f, s);
                Rail(b, f0, f1, 1f, s);
            }
        }
        if (!deck)
            return;
        Cap(b, f[0], s, start: true);
        Cap(b, f[^1], s, start: false);
    }

    private static void Deck(MeshBuilder b, RibbonFrame f0, RibbonFrame f1, TrackStyle s, bool stripe)
    {
        var l0 = f0.LeftEdge;
        var r0 = f0.RightEdge;
        var l1 = f1.LeftEdge;
        var r1 = f1.RightEdge;
        if (s.Kerbs)
        {
            var lk0 = l0 + f0.Right * KerbWidth;
            var lk1 = l1 + f1.Right * KerbWidth;
            var rk0 = r0 - f0.Right * KerbWidth;
            var rk1 = r1 - f1.Right * KerbWidth;
            b.Color = stripe ? s.KerbA : s.KerbB;
            b.AddFlatQuad(l0, l1, lk1, lk0);
            b.AddFlatQuad(rk0, rk1, r1, r0);
            b.Color = s.Surface;
            b.AddFlatQuad(lk0, lk1, rk1, rk0);
        }
        else
        {
            b.Color = s.Surface;
            b.AddFlatQuad(l0, l1, r1, r0);
        }
        var d0 = -f0.Up * s.Thickness;
        var d1 = -f1.Up * s.Thickness;
        b.Color = s.Side;
        b.AddFlatQuad(l1 + d1, l1, l0, l0 + d0);
        b.AddFlatQuad(r0 + d0, r0, r1, r1 + d1);
        b.Color = Color.Lerp(s.Side, Color.Black, 0.35f);
        b.AddFlatQuad(l1 + d1, l0 + d0, r0 + d0, r1 + d1);
    }

    private static void Rail(MeshBuilder b, RibbonFrame f0, RibbonFrame f1, float side, TrackStyle s)
    {
        // The rail stands on the kerb at the very edge; outer face flush with the deck's side.
        Vector3 Outer(RibbonFrame f) => side < 0 ? f.LeftEdge : f.RightEdge;
        var o0 = Outer(f0);
        var o1 = Outer(f1);
        var i0 = o0 - f0.Right * (RailWidth * side);
        var i1 = o1 - f1.Right * (RailWidth * side);
        var u0 = f0.Up * RailHeight;
        var u1 = f1.Up * RailHeight;
        b.Color = s.KerbB;
        if (side < 0)
        {
            b.AddFlatQuad(i0, i0 + u0, i1 + u1, i1); // inner face looks right
            b.AddFlatQuad(o1, o1 + u1, o0 + u0, o0); // outer face looks left
            b.Color = s.KerbA;
            b.AddFlatQuad(o0 + u0, o1 + u1, i1 + u1, i0 + u0);
        }
        else
        {
            b.AddFlatQuad(i1, i1 + u1, i0 + u0, i0);
            b.AddFlatQuad(o0, o0 + u0, o1 + u1, o1);
            b.Color = s.KerbA;
            b.AddFlatQuad(i0 + u0, i1 + u1, o1 + u1, o0 + u0);
        }
    }

    private static void Cap(MeshBuilder b, RibbonFrame f, TrackStyle s, bool start)
    {
        var l = f.LeftEdge;
        var r = f.RightEdge;
        var d = -f.Up * s.Thickness;
        b.Color = s.Side;
        if (start)
            b.AddFlatQuad(l + d, l, r, r + d);
        else
            b.AddFlatQuad(r + d, r, l, l + d);
    }
}
