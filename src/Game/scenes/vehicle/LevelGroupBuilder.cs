/*
 * Turns a level layout into a tree of scene objects in two stages. Build makes the group with its
 * spawn point, finish decoration and clock, and returns the objects the level run keeps. Content
 * adds the meshes, colliders, tagged boxes and moving pieces; it is reached through
 * LevelContent.Fill, which lets it run once per group, either inside Build or when the group is
 * first shown. Box and Trigger are the shared base of the colliders and markers, so a change there
 * reaches ground, props, coins, flags and zones alike.
 */
using RampRotor.Engine;
using RampRotor.Game.Content.Levels;
using RampRotor.Game.Kits.Driving;
using RampRotor.Game.Vehicle;

namespace RampRotor.Game.Scenes;

/// <summary>
/// Makes one level group from its layout: the merged scenery and road (the road also as its collider), ground and
/// house colliders, the markers the track triggers react to, moving decks and see-saws, the spawn point, the finish
/// decoration and the level's clock. The heavy part (meshes, colliders, markers, moving pieces) can be left out: a
/// mode scene builds it only for the level being played, and <see cref="LevelContent"/> builds it for any other
/// group the first time that group is shown.
/// </summary>
internal static class LevelGroupBuilder
{
    /// <summary>
    /// One mesh, made when the class is first used, serves the coins of all levels; each coin adds
    /// a renderer but no geometry of its own.
    /// </summary>
    private static readonly Mesh CoinMesh = PropMeshes.Coin();

    /// <summary>
    /// VehicleModeScene puts these three into separate lists of the level run, where the same index
    /// means the same level.
    /// </summary>
    public sealed record Result(SceneObject Group, SceneObject Spawn, SceneObject FinishDecoration);

    /// <summary>
    /// Returns the group still active; VehicleModeScene switches it off afterwards. With
    /// withContent false the group holds only its light children until LevelContent fills it.
    /// </summary>
    public static Result Build(LevelLayout layout, LevelHud hud, bool withContent = true)
    {
        var group = new SceneObject($"Level {layout.Number}");
        var t = group.Transform;
        var content = group.AddComponent<LevelContent>();
        // The layout is set after the component is added, so if OnEnable runs during the add, Fill
        // finds no layout and returns without marking the group as filled.
        content.layout = layout;
        if (withContent)
            content.Fill();

        var spawn = new SceneObject("Spawn Point", t);
        spawn.Transform.SetPositionAndRotation(layout.Spawn.Position, layout.Spawn.Rotation);

        var decoration = FinishDecoration(layout, t);
        var clock = Clock(layout, hud, t);
        // When the content was built above, these three already come after it. When it is built
        // later, Fill moves each to the end in this order, so both ways give the same child order:
        // content, spawn, decoration, clock.
        content.keptLast.AddRange([spawn.Transform, decoration.Transform, clock.Transform]);
        return new Result(group, spawn, decoration);
    }

    /// <summary>The road, scenery, colliders, markers and moving pieces of the level, under <paramref name="t"/>.</summary>
    public static void Content(LevelLayout layout, Transform t)
    {
        // These get renderers only. What the car can hit comes from the track colliders below and
        // from Solids, so a change of shape here does not change a collider.
        foreach (var mesh in LevelMeshes.Scenery(layout))
            Static(mesh.Name, t, mesh);
        // A layout without a track mesh gets no surface and no rails. With a track the decks are
        // taken to be there, while the rails may still be missing.
        var track = LevelMeshes.Track(layout);
        if (track != null)
        {
            Static("Track", t, track);
            var (decks, rails) = LevelMeshes.TrackColliders(layout);
            new SceneObject("Track Surface", t).AddComponent<MeshCollider>().SetMesh(decks!.Vertices, decks.Indices);
            if (rails != null)
            {
                // Rails stop the car's body; its wheels pass them by, so a wheel along the edge is not lifted onto one.
                var barrier = new SceneObject("Track Rails", t) { Layer = DrivingLayers.Barriers };
                barrier.AddComponent<MeshCollider>().SetMesh(rails.Vertices, rails.Indices);
            }
        }
        // Only the visible surface. The boxes tagged "water" in Markers are what the car's
        // triggers meet.
        var water = LevelMeshes.Water(layout);
        if (water != null)
            new SceneObject("Water Surface", t).AddComponent<MeshRenderer>().Show(water, LevelMaterials.Water).Static = true;

        Solids(layout, t);
        Markers(layout, t);
        Moving(layout, t);
    }

    /// <summary>
    /// For meshes that stay where they are. The sliding decks and see-saws do not use it, since
    /// their renderers must not be marked static.
    /// </summary>
    private static SceneObject Static(string name, Transform parent, Mesh mesh)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<MeshRenderer>().Show(mesh, LevelMaterials.Painted).Static = true;
        return obj;
    }

    private static void Solids(LevelLayout layout, Transform parent)
    {
        var solids = new SceneObject("Colliders", parent);
        if (layout.Mode == LevelMode.Stunt)
        {
            // The area's Y is the world's Z. The box is 2 high and centred 1 below GroundHeight,
            // so its top lies at GroundHeight, and it reaches 200 past each edge: X from -100 to
            // 300 gives centre 100 and size 800, so -300 to 500.
            var (min, max) = layout.Area;
            Box(solids.Transform, "Ground", new ZoneBox(new Vector3((min.X + max.X) * 0.5f, layout.GroundHeight - 1f, (min.Y + max.Y) * 0.5f), new Vector3(max.X - min.X + 400f, 2f, max.Y - min.Y + 400f), Quaternion.Identity));
        }
        // Slabs are added in both modes; in a career level they are the only ground boxes made
        // here.
        foreach (var slab in layout.Slabs)
            Box(solids.Transform, "Ground", slab.Box);
        foreach (var p in layout.Props)
        {
            if (!p.Solid)
                continue;
            // A tree is solid only as a thin post of its full height, so its wide Size does not
            // stop a car beside it. Houses, towers and trees have their position at the base and
            // are lifted by half their height: a tree 6 high gets a box of 0.8 by 6 by 0.8 centred
            // 3 above its position. Other kinds are taken as centred on their position.
            var size = p.Kind is PropKind.Tree or PropKind.Pine ? new Vector3(0.8f, p.Size.Y, 0.8f) : p.Size;
            float lift = p.Kind is PropKind.House or PropKind.Tower or PropKind.Tree or PropKind.Pine ? size.Y * 0.5f : 0f;
            Box(solids.Transform, p.Kind.ToString(), new ZoneBox(p.Pose.Position + Vector3.UnitY * lift, size, p.Pose.Rotation));
        }
    }

    private static void Markers(LevelLayout layout, Transform parent)
    {
        // Markers are told apart by their tag, not by their name. Spelling and case differ between
        // them ("Coin" but "flag" and "water") and must stay in step with the code that compares
        // them.
        var markers = new SceneObject("Markers", parent).Transform;
        for (int i = 0; i < layout.Coins.Count; i++)
        {
            var coin = Trigger(markers, $"Coin {i}", "Coin", ZoneBox.Axis(layout.Coins[i], new Vector3(1.8f, 2.2f, 1.8f)));
            coin.AddComponent<MeshRenderer>().Show(CoinMesh, LevelMaterials.Coin);
            coin.AddComponent<CoinSpin>();
        }
        for (int i = 0; i < layout.Flags.Count; i++)
        {
            var pose = layout.Flags[i];
            // The trigger is 2 wider than the road, 1 on each side, while the poles stand at the
            // road's own width: a road of 8 gives a trigger of 10.
            float width = RoadWidthNear(layout, pose.Position);
            var flag = Trigger(markers, $"Flag {i}", "flag", new ZoneBox(pose.Position, new Vector3(width + 2f, 4f, 2.5f), pose.Rotation));
            flag.AddComponent<Respawner>();
            // Each flag needs its own mesh because the width varies. The matrix lowers the poles
            // by 0.6 from the middle of the trigger box and must be set before the poles are
            // added.
            var b = new MeshBuilder();
            b.Matrix = Matrix4x4.CreateTranslation(0f, -0.6f, 0f);
            PropMeshes.FlagPoles(b, width, new Color(0.2f, 0.85f, 0.45f));
            var mesh = b.Build($"{layout} flag {i}");
            new SceneObject("Poles", flag.Transform).AddComponent<MeshRenderer>().Show(mesh, LevelMaterials.Painted);
        }
        for (int i = 0; i < layout.FallZones.Count; i++)
            Trigger(markers, $"Fall {i}", "Fall", layout.FallZones[i]);
        for (int i = 0; i < layout.Water.Count; i++)
            Trigger(markers, $"Water {i}", "water", layout.Water[i]);
        for (int i = 0; i < layout.Obstacles.Count; i++)
        {
            var o = layout.Obstacles[i];
            // The pose is at the obstacle's foot, so the box is raised by half its height. It goes
            // through Box and not Trigger, because an obstacle has to block the car as well as
            // carry a tag.
            var size = PropMeshes.ObstacleSize(o.Kind);
            var obstacle = Box(markers, $"Obstacle {i} ({o.Kind})", new ZoneBox(o.Pose.Position + Vector3.UnitY * (size.Y * 0.5f), size, o.Pose.Rotation));
            obstacle.Tag = "Obstacle";
        }
        // Stop is optional; a level without one gets neither the trigger nor the beacon.
        if (layout.Stop is ZoneBox stop)
            Beacon(Trigger(markers, "Stop", "Stop", stop), stop);
        // The same text serves as name and tag. Any finish kind other than Finish is tagged
        // "FinishPoint".
        string finishTag = layout.FinishKind == FinishKind.Finish ? "Finish" : "FinishPoint";
        Trigger(markers, finishTag, finishTag, layout.Finish);
    }

    /// <summary>
    /// Drawn on both sides so the column still shows when the camera is inside it, and unlit so the
    /// scene's light does not change its colour.
    /// </summary>
    private static readonly Material BeaconLight = new("Bay Beacon", new Color(1f, 0.85f, 0.2f, 0.3f)) { Blend = BlendMode.Transparent, Unlit = true, DoubleSided = true };
    private static readonly Material BeaconArrow = new("Bay Arrow", new Color(1f, 0.85f, 0.2f)) { Unlit = true };

    /// <summary>
    /// The bay the level asks the player to park in, marked so it shows from afar, over the roofs of the town: a
    /// column of yellow light over it and a turning arrow pointing down into it.
    /// </summary>
    private static void Beacon(SceneObject stop, ZoneBox zone)
    {
        const float height = 40f;
        var column = new SceneObject("Bay Beacon", stop.Transform);
        // The parent sits at the zone's centre, so half the zone's height is taken off to stand
        // the column on the zone's floor. For a zone 4 high the offset is 18, and the column runs
        // from 2 below the centre to 38 above it.
        column.Transform.LocalPosition = new Vector3(0f, height * 0.5f - zone.Size.Y * 0.5f, 0f);
        column.AddComponent<MeshRenderer>().Show(Primitives.Box(new Vector3(zone.Size.X, height, zone.Size.Z)), BeaconLight);
        var arrow = new SceneObject("Bay Arrow", stop.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 9f, 0f);
        // Half a turn about X puts the cone's tip down, towards the bay.
        arrow.Transform.LocalRotation = Rotation.Euler(180f, 0f, 0f);
        arrow.AddComponent<MeshRenderer>().Show(Primitives.Cone(1.2f, 2.2f, Color.White), BeaconArrow);
        arrow.AddComponent<Scenery.Rotator>().rotationSpeed = 90f;
    }

    private static void Moving(LevelLayout layout, Transform parent)
    {
        for (int i = 0; i < layout.MovingPlatforms.Count; i++)
        {
            var piece = layout.MovingPlatforms[i];
            var deck = new SceneObject($"Sliding Deck {i}", parent);
            deck.Transform.SetPositionAndRotation(piece.Deck.Center, piece.Deck.Rotation);
            // Kinematic and without gravity, so neither the car's weight nor a collision moves the
            // deck; SlidingDeck does, from the travel, period and phase given below.
            var body = deck.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            deck.AddComponent<BoxCollider>().Size = piece.Deck.Size;
            var b = new MeshBuilder();
            b.Color = piece.Color;
            b.AddBox(piece.Deck.Size);
            b.Color = new Color(0.95f, 0.85f, 0.2f);
            // Lifts the yellow stripe 0.01 above the deck's top so the two faces do not flicker
            // through each other. A deck 1 thick has its stripe at 0.51.
            b.Matrix = Matrix4x4.CreateTranslation(0f, piece.Deck.Size.Y * 0.5f + 0.01f, 0f);
            b.AddPlane(0.4f, piece.Deck.Size.Z);
            deck.AddComponent<MeshRenderer>().Show(b.Build($"deck {i}"), LevelMaterials.Painted);
            var slide = deck.AddComponent<SlidingDeck>();
            slide.travel = piece.Travel;
            slide.period = piece.Period;
            slide.phase = piece.Phase;
        }
        for (int i = 0; i < layout.SeeSaws.Count; i++)
        {
            var piece = layout.SeeSaws[i];
            var plank = new SceneObject($"See-Saw {i}", parent);
            // The layout gives the yaw in degrees and CreateFromAxisAngle takes radians: 90
            // becomes about 1.571.
            plank.Transform.SetPositionAndRotation(piece.Pivot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.YawDegrees * MathF.PI / 180f));
            var body = plank.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var box = plank.AddComponent<BoxCollider>();
            box.Size = new Vector3(piece.Width, 0.5f, piece.Length);
            // The plank is 0.5 thick and lowered by 0.25, which puts its top face at the pivot's
            // height. The mesh below is shifted by the same amount; change both together, or the
            // car rides above or below what is seen.
            box.Center = new Vector3(0f, -0.25f, 0f);
            var b = new MeshBuilder();
            b.Matrix = Matrix4x4.CreateTranslation(0f, -0.25f, 0f);
            b.Color = piece.Color;
            b.AddBox(new Vector3(piece.Width, 0.5f, piece.Length));
            b.Color = new Color(0.95f, 0.85f, 0.2f);
            // Two stripes, a quarter of the length either side of the pivot: for a length of 12
            // they lie at Z -3 and 3. Each pass sets the matrix anew, so the plank's shift of
            // -0.25 no longer applies.
            for (int k = -1; k <= 1; k += 2)
            {
                b.Matrix = Matrix4x4.CreateTranslation(0f, 0.01f, k * piece.Length * 0.25f);
                b.AddPlane(piece.Width * 0.8f, 0.5f);
            }
            plank.AddComponent<MeshRenderer>().Show(b.Build($"see-saw {i}"), LevelMaterials.Painted);
            var saw = plank.AddComponent<SeeSawPlank>();
            saw.length = piece.Length;
            saw.width = piece.Width;
            saw.tiltDegrees = piece.TiltDegrees;
        }
    }

    private static SceneObject FinishDecoration(LevelLayout layout, Transform parent)
    {
        var decoration = new SceneObject("Finish Decoration", parent);
        decoration.Transform.SetPositionAndRotation(layout.Finish.Center + Vector3.UnitY * 3f, layout.Finish.Rotation);
        Color[] colours = { new(1f, 0.3f, 0.3f), new(1f, 0.85f, 0.2f), new(0.3f, 0.7f, 1f), new(0.4f, 1f, 0.5f) };
        for (int i = 0; i < colours.Length; i++)
        {
            var burst = new SceneObject("Confetti " + i, decoration.Transform);
            // Centres the four bursts on the finish, 2.5 apart: X is -3.75, -1.25, 1.25 and 3.75.
            // A fifth colour would need another middle than 1.5.
            burst.Transform.LocalPosition = new Vector3((i - 1.5f) * 2.5f, 0f, 0f);
            var fx = burst.AddComponent<ParticleEffect>();
            fx.Looping = true;
            fx.Duration = 1.5f;
            fx.EmissionRate = 25f;
            fx.Bursts.Add(new ParticleBurst(0f, 40));
            fx.StartLifetime = new ParticleRange(1.5f, 2.5f);
            fx.StartSpeed = new ParticleRange(6f, 11f);
            fx.StartSize = new ParticleRange(0.25f, 0.45f);
            fx.StartColor = colours[i];
            fx.GravityFactor = 0.5f;
            fx.ConeAngle = 35f;
            fx.MaxParticles = 200;
            // Set as Rotation and not LocalRotation, so the finish's own turn is not added to the
            // cone's direction.
            burst.Transform.Rotation = Rotation.Euler(-90f, 0f, 0f);
        }
        // Starts hidden; VehicleModeScene hands it to the level run's FinishScene list.
        decoration.SetActive(false);
        return decoration;
    }

    private static SceneObject Clock(LevelLayout layout, LevelHud hud, Transform parent)
    {
        // Both kinds of clock write to the one HUD label that all levels share. Each clock sits
        // inside its level's group, so it is switched off together with that group.
        var clock = new SceneObject("Clock", parent);
        if (layout.Clock == ClockKind.TimeFail)
        {
            var countdown = clock.AddComponent<TimeFail>();
            countdown.timerText = hud.Clock;
            countdown.timeLeftSeconds = layout.TimeLimit;
            countdown.panel = hud.TimeOutPanel;
        }
        else
            clock.AddComponent<Vehicle.Timer>().timerLabel = hud.Clock;
        return clock;
    }

    /// <summary>
    /// A box the car passes through. It relies on Box having added the collider it looks up.
    /// </summary>
    private static SceneObject Trigger(Transform parent, string name, string tag, ZoneBox zone)
    {
        var obj = Box(parent, name, zone);
        obj.Tag = tag;
        obj.GetComponent<BoxCollider>()!.IsTrigger = true;
        return obj;
    }

    /// <summary>
    /// The size goes to the collider and not to the transform's scale, so children such as flag
    /// poles and the beacon are not stretched by it.
    /// </summary>
    private static SceneObject Box(Transform parent, string name, ZoneBox zone)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.SetPositionAndRotation(zone.Center, zone.Rotation);
        obj.AddComponent<BoxCollider>().Size = zone.Size;
        return obj;
    }

    /// <summary>
    /// Takes the width of the road frame whose centre is nearest to the point; squared distances
    /// are enough for comparing. Of two equally near frames the first wins, and a stunt level
    /// without frames falls back to the street width.
    /// </summary>
    private static float RoadWidthNear(LevelLayout layout, Vector3 p)
    {
        float best = float.MaxValue, width = TownBuilder.StreetWidth;
        foreach (var s in layout.Sections)
            foreach (var f in s.Frames)
            {
                float d = Vector3.DistanceSquared(f.Center, p);
                if (d < best)
                {
                    best = d;
                    width = f.Width;
                }
            }
        // A career level gets the street width whatever the search found.
        return layout.Mode == LevelMode.Career ? TownBuilder.StreetWidth : width;
    }
}
