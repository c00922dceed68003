/*
 * Builds the layout of each combat mission from literal coordinates and serves them as a list or
 * by scene name. The first read of All runs Create for every number from 1 to Count. Create picks
 * one mission method, and that method passes its data through Mission, which adds the shared
 * bounds, the seed and empty arrays. The finished array stays in _all, so later reads and ForScene
 * hand out the same objects. Canyon, Valley, Airbase and Township each serve two missions, so an
 * edit to one moves the ground under both.
 */
using static RampRotor.Game.Content.Missions.MissionKit;

namespace RampRotor.Game.Content.Missions;

/// <summary>
/// The fifteen combat missions, gentlest first: island patrols and a harbour's watch towers, then canyon guns,
/// gunships and convoys, until the last missions throw whole fleets and squadrons of gunships at the player. Each
/// mission carries more of its goal's targets than the goal asks for, so a missed target never blocks it.
/// </summary>
public static class MissionTable
{
    /// <summary>
    /// Must match the arms of Create. A Count of 16 without a sixteenth arm makes the first read of
    /// All throw, and ForScene with it.
    /// </summary>
    public const int Count = 15;

    /// <summary>
    /// Shared by every mission. Starts, enemies and pickups in the table stay within 382 of the
    /// centre on either axis, below the 420 given here, while some road points run out to 560.
    /// </summary>
    private static readonly MissionBounds Bounds = MissionBounds.Square(420f);
    private static IReadOnlyList<MissionLayout>? _all;

    /// <summary>
    /// Built on first use, when the static terrain plans further down have been set; a field
    /// initialised up here would read them too early. Mission n sits at index n - 1.
    /// </summary>
    public static IReadOnlyList<MissionLayout> All => _all ??= Enumerable.Range(1, Count).Select(Create).ToArray();

    /// <summary>The mission of scene "Level01" to "Level15", or null for any other name.</summary>
    public static MissionLayout? ForScene(string scene)
    {
        // The comparison is exact and case-sensitive, so "level01" finds nothing. The first call
        // also builds the whole table.
        foreach (var m in All)
            if (m.Scene == scene)
                return m;
        return null;
    }

    /// <summary>
    /// Each arm's number is repeated as the first argument of Mission in the method it calls. Keep
    /// the two equal, because the seed comes from that argument and not from the arm.
    /// </summary>
    private static MissionLayout Create(int number) => number switch
    {
        1 => IslandPatrol(),
        2 => CoastWatch(),
        3 => CanyonGuns(),
        4 => TwinGiants(),
        5 => HarbourRaid(),
        6 => ScoutTheReefs(),
        7 => DesertConvoy(),
        8 => BaseAssault(),
        9 => ValleyConvoy(),
        10 => TownSiege(),
        11 => FleetAndFuel(),
        12 => Archipelago(),
        13 => StormFleet(),
        14 => IronColumn(),
        15 => LastStand(),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, "missions are numbered 1 to 15"),
    };

    /// <summary>
    /// Omitted areas, pickups and destructibles become empty arrays, so the layout gets no null for
    /// them. The seed depends on the number alone: mission 1 gets 1037 and mission 15 gets 1555,
    /// the same on every run, and renumbering a mission changes its seed. No goal count passes
    /// through here; the briefing only words it.
    /// </summary>
    private static MissionLayout Mission(int number, string title, string briefing, TerrainPlan terrain, SkyPreset sky, Difficulty difficulty,
        Vector3 start, float heading, EnemyGroupLayout[] groups, AreaLayout[]? areas = null, Vector3[]? pickups = null,
        DestructiblePlacement[]? destructibles = null)
        => new(number, title, briefing, terrain, sky, difficulty, start, heading, Bounds, groups, areas ?? Array.Empty<AreaLayout>(),
            pickups ?? Array.Empty<Vector3>(), destructibles ?? Array.Empty<DestructiblePlacement>(), Seed: 1000 + number * 37);

    /// <summary>
    /// Used with heading 0, which looks along +z from the southern edge towards the middle of the
    /// map.
    /// </summary>
    private static readonly Vector3 SouthStart = new(0f, 38f, -370f);

    /// <summary>
    /// Ten enemies stand against the six asked for. Each gun, tower and rifleman lies within 36 of
    /// the first two figures of a Rise, so moving an island means moving its garrison and props by
    /// hand.
    /// </summary>
    private static MissionLayout IslandPatrol() => Mission(1, "Island Patrol", "Guns and boats have landed on the islands. Knock out six of them.",
        TerrainPlan.Of(TerrainKind.Islands, Rise(-160f, -60f, 100f, 12f), Rise(150f, 60f, 110f, 14f), Rise(-30f, 230f, 85f, 12f), Rise(230f, -180f, 70f, 9f)),
        SkyPreset.Morning, Difficulty.Gentle, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("Island Guns",
                Turret(-160f, -60f), Turret(150f, 60f), Turret(230f, -180f), Turret(-50f, 215f),
                Tower(-185f, -35f), Tower(-20f, 245f), Rifleman(165f, 35f), Rifleman(-140f, -40f)),
            EnemyGroupLayout.AllAtOnce("Patrol Boats", Ship(40f, -110f, 60f, 50f), Ship(-190f, 160f, 50f, 45f, 90f)),
        },
        pickups: new[] { Above(0f, 30f, -40f) },
        destructibles: new[] { Crates(175f, 85f, 20f), Fuel(-135f, -85f), Hut(125f, 30f) });

    /// <summary>
    /// Eight towers for the six asked. Seven have a z of 115 or more, beyond the Coast of 60; the
    /// eighth needs the Rise at (-320, -150) under it.
    /// </summary>
    private static MissionLayout CoastWatch() => Mission(2, "Coast Watch", "Watch towers spot for the enemy's guns along the coast. Bring six of them down.",
        new TerrainPlan(TerrainKind.Harbour, new[] { Rise(-320f, -150f, 60f, 8f) }, Array.Empty<Vector2>(), Coast: 60f),
        SkyPreset.Noon, Difficulty.Gentle, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("Coast Towers",
                Tower(-300f, 130f), Tower(-180f, 115f), Tower(-60f, 140f), Tower(60f, 120f), Tower(180f, 130f), Tower(300f, 115f),
                Tower(0f, 250f), Tower(-325f, -150f)),
            EnemyGroupLayout.AllAtOnce("Quay Guns", Turret(-120f, 210f), Turret(120f, 210f)),
        },
        pickups: new[] { Above(0f, 30f, -60f) },
        destructibles: new[] { Fuel(-240f, 120f), Fuel(240f, 125f), Crates(20f, 100f) });

    /// <summary>
    /// The ground of missions 3 and 7. Their guns, trucks and start are placed by hand against
    /// these road points, so moving a point means checking both.
    /// </summary>
    private static readonly TerrainPlan Canyon = TerrainPlan.Of(TerrainKind.DesertCanyon, Rise(260f, -240f, 60f, 70f), Rise(-260f, 250f, 70f, 66f))
        .Along(P(-560f, -470f), P(-220f, -170f), P(0f, -40f), P(150f, 120f), P(90f, 300f), P(300f, 520f));

    /// <summary>
    /// The first four turrets flank the middle of a road leg at about 190 to each side. The leg
    /// from (-220, -170) to (0, -40) has its middle at (-110, -105); adding and subtracting (97,
    /// -164) gives (-13, -269) and (-207, 59). The launchers stay close to the road instead.
    /// Heading 48 follows the first leg, which runs 340 in x and 300 in z.
    /// </summary>
    private static MissionLayout CanyonGuns() => Mission(3, "Canyon Guns", "Gun nests on the canyon's rims cover its floor. Silence six of them.",
        Canyon, SkyPreset.Noon, Difficulty.Moderate, new Vector3(-330f, 64f, -270f), 48f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("Canyon Nests",
                Turret(-13f, -269f), Turret(-207f, 59f), Turret(213f, -90f), Turret(-63f, 170f),
                Turret(-175f, -382f), Turret(330f, 150f), Launcher(60f, 40f), Launcher(150f, 200f)),
        },
        pickups: new[] { Above(40f, 30f, 0f) },
        destructibles: new[] { Crates(-180f, -120f, 30f), Fuel(20f, -20f), Hut(120f, 150f) });

    /// <summary>
    /// The ground of missions 4 and 9. Its first leg runs 400 in x and 270 in z, which is where
    /// their shared heading of 56 degrees comes from.
    /// </summary>
    private static readonly TerrainPlan Valley = TerrainPlan.Of(TerrainKind.MountainValley)
        .Along(P(-560f, -380f), P(-160f, -110f), P(100f, 50f), P(240f, 290f), P(420f, 560f));

    /// <summary>
    /// The briefing wants both fortresses and there are exactly two Boss entries, so neither can be
    /// dropped. Both stand within about 10 of the valley road; the turrets are extra opposition.
    /// </summary>
    private static MissionLayout TwinGiants() => Mission(4, "Twin Giants", "Two tracked fortresses hold the valley floor. Destroy both of them.",
        Valley, SkyPreset.Afternoon, Difficulty.Moderate, new Vector3(-360f, 42f, -260f), 56f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("Fortresses", Boss(-120f, -80f), Boss(170f, 160f)),
            EnemyGroupLayout.AllAtOnce("Valley Guns", Turret(-200f, -150f), Turret(60f, 10f), Turret(230f, 260f)),
        },
        pickups: new[] { Above(20f, 30f, -20f), Above(200f, 30f, 220f) },
        destructibles: new[] { Hut(-150f, -60f), Crates(90f, 60f) });

    /// <summary>
    /// Three ships for the two asked. Their z values are 10 or less and those of the guns 170 or
    /// more, either side of the Coast of 120; keep that gap when moving any of them.
    /// </summary>
    private static MissionLayout HarbourRaid() => Mission(5, "Harbour Raid", "Gunboats shelter in the harbour. Sink two of them.",
        new TerrainPlan(TerrainKind.Harbour, new[] { Rise(380f, -120f, 55f, 7f) }, Array.Empty<Vector2>(), Coast: 120f),
        SkyPreset.Morning, Difficulty.Moderate, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("Harbour Boats", Ship(-200f, -40f, 60f, 45f), Ship(60f, -110f, 70f, 50f, 120f), Ship(250f, 10f, 55f, 45f, 240f)),
            EnemyGroupLayout.AllAtOnce("Quay Guns", Turret(-240f, 170f), Turret(-60f, 175f), Turret(120f, 170f), Launcher(0f, 270f)),
        },
        pickups: new[] { Above(-60f, 30f, -60f) },
        destructibles: new[] { Fuel(-150f, 175f), Fuel(60f, 180f), Crates(220f, 170f) });

    /// <summary>
    /// Each area names its guard group by the group's title, so "West Reef Guard" and "East Reef
    /// Guard" must stay spelled alike in both lists. Each area shares the x and z of its reef's
    /// Rise. The patrol ship belongs to neither guard.
    /// </summary>
    private static MissionLayout ScoutTheReefs() => Mission(6, "Scout the Reefs", "Two reefs hide the enemy's camps. Clear their guards, then fly through both marked areas.",
        TerrainPlan.Of(TerrainKind.Islands, Rise(-200f, 120f, 115f, 14f), Rise(220f, -60f, 120f, 15f), Rise(0f, -250f, 80f, 10f)),
        SkyPreset.Dusk, Difficulty.Moderate, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("West Reef Guard", Turret(-230f, 100f), Turret(-170f, 150f), Tower(-200f, 80f)),
            EnemyGroupLayout.AllAtOnce("East Reef Guard", Turret(200f, -30f), Turret(250f, -90f), Turret(190f, -90f), Tower(240f, -20f)),
            EnemyGroupLayout.AllAtOnce("Reef Patrol", Ship(0f, 60f, 70f, 50f)),
        },
        areas: new[]
        {
            new AreaLayout("Area West", Above(-200f, 22f, 120f), 32f, "West Reef Guard"),
            new AreaLayout("Area East", Above(220f, 22f, -60f), 32f, "East Reef Guard"),
        },
        pickups: new[] { Above(0f, 30f, -250f) },
        destructibles: new[] { Hut(-180f, 100f), Hut(215f, -70f) });

    /// <summary>
    /// Seven trucks for the six asked. Every end of a Shuttle lies within 10 of a road leg, and a
    /// run covers one leg or a slight bend, so a straight line between its ends keeps to the road.
    /// A run across a sharp bend would leave it.
    /// </summary>
    private static MissionLayout DesertConvoy() => Mission(7, "Desert Convoy", "Fuel trucks run the canyon road. Destroy six of them.",
        Canyon, SkyPreset.Afternoon, Difficulty.Moderate, new Vector3(-330f, 64f, -270f), 48f,
        new[]
        {
            EnemyGroupLayout.Waves("Convoy", 4,
                Shuttle(-220f, -165f, -20f, -45f), Shuttle(0f, -40f, 140f, 110f), Shuttle(140f, 120f, 95f, 290f), Shuttle(-300f, -240f, -180f, -140f),
                Shuttle(20f, -30f, 130f, 100f), Shuttle(-160f, -130f, -40f, -60f), Shuttle(130f, 150f, 100f, 260f)),
            EnemyGroupLayout.AllAtOnce("Road Guns", Turret(-13f, -269f), Launcher(80f, 60f)),
        },
        pickups: new[] { Above(40f, 30f, 0f) },
        destructibles: new[] { Fuel(-60f, -60f), Fuel(120f, 90f) });

    /// <summary>
    /// The ground of missions 8 and 14. Its road is one straight line at z = -130, which the column
    /// of mission 14 follows.
    /// </summary>
    private static readonly TerrainPlan Airbase = TerrainPlan.Of(TerrainKind.MilitaryBase, Rise(-300f, 280f, 90f, 20f), Rise(320f, 300f, 80f, 18f))
        .Along(P(-330f, -130f), P(330f, -130f));

    /// <summary>
    /// Ten guns and launchers for the eight asked. The runway group holds only four, so at least
    /// four of the six depot guns must fall too.
    /// </summary>
    private static MissionLayout BaseAssault() => Mission(8, "Base Assault", "An airbase bristles with guns and launchers. Take out eight of them.",
        Airbase, SkyPreset.Overcast, Difficulty.Hard, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("Runway Guns", Turret(-240f, -80f), Turret(-80f, -70f), Turret(80f, -80f), Turret(240f, -70f)),
            EnemyGroupLayout.Waves("Depot Guns", 4,
                Turret(-200f, 60f), Launcher(-60f, 90f), Turret(60f, 70f), Launcher(200f, 80f), Turret(0f, 180f), Turret(-150f, 200f)),
        },
        pickups: new[] { Above(0f, 30f, -250f), Above(0f, 30f, 120f) },
        destructibles: new[] { Fuel(-120f, 20f), Fuel(-100f, 20f), Fuel(140f, 30f), Fuel(160f, 30f), Crates(20f, 20f), Mast(0f, 60f) });

    /// <summary>
    /// Thirteen vehicles for the ten asked: eleven Shuttle entries and two Escort entries. Even
    /// without the escorts one truck is spare.
    /// </summary>
    private static MissionLayout ValleyConvoy() => Mission(9, "Valley Convoy", "A long convoy brings fuel down the valley, tanks riding with it. Destroy ten of its vehicles.",
        Valley, SkyPreset.Morning, Difficulty.Hard, new Vector3(-360f, 42f, -260f), 56f,
        new[]
        {
            EnemyGroupLayout.Waves("Valley Convoy", 5,
                Shuttle(-300f, -210f, -160f, -140f, 16f), Shuttle(-120f, -110f, 60f, 0f, 16f), Shuttle(80f, 60f, 190f, 200f, 16f),
                Shuttle(210f, 250f, 290f, 350f, 16f), Shuttle(-230f, -190f, -90f, -100f, 16f),
                Escort(-60f, -70f, 90f, 20f, 16f), Shuttle(110f, 100f, 200f, 220f, 16f), Shuttle(-280f, -220f, -140f, -150f, 16f),
                Escort(0f, -30f, 120f, 70f, 16f), Shuttle(160f, 150f, 250f, 290f, 16f), Shuttle(-180f, -160f, -20f, -60f, 16f),
                Shuttle(40f, 0f, 150f, 120f, 16f), Shuttle(-100f, -90f, 30f, -10f, 16f)),
            EnemyGroupLayout.AllAtOnce("Valley Guns", Turret(-170f, -90f), Turret(80f, 20f), Launcher(220f, 250f)),
        },
        pickups: new[] { Above(-100f, 30f, -120f), Above(150f, 30f, 150f) },
        destructibles: new[] { Hut(-60f, -40f), Hut(180f, 160f), Crates(40f, -20f) });

    private static readonly TerrainPlan Township = TerrainPlan.Of(TerrainKind.Town, Rise(-380f, 0f, 120f, 22f))
        .Along(P(-560f, 380f), P(-200f, 350f), P(200f, 380f), P(560f, 340f));

    /// <summary>
    /// Each vehicle's eight figures are the four corners of a square 120 on a side, all on
    /// multiples of 60. The turrets, launcher and tower sit on odd multiples of 30, so they stand
    /// 30 clear of those lines on both axes. Keep new entries to the same pattern.
    /// </summary>
    private static MissionLayout TownSiege() => Mission(10, "Town Siege", "The enemy holds the town. Destroy three tankers and three gun emplacements.",
        Township, SkyPreset.Noon, Difficulty.Hard, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("Street Tankers",
                Tanker(-60f, -60f, -60f, 60f, 60f, 60f, 60f, -60f), Tanker(120f, -120f, 120f, 0f, 240f, 0f, 240f, -120f),
                Tank(-240f, 0f, -240f, 120f, -120f, 120f, -120f, 0f), Tank(0f, 120f, 0f, 240f, 120f, 240f, 120f, 120f)),
            EnemyGroupLayout.AllAtOnce("Rooftop Guns", Turret(-150f, -150f), Turret(150f, 90f), Launcher(-90f, 210f), Turret(210f, -210f), Tower(-30f, -210f), Rifleman(-60f, -180f), Rifleman(60f, 0f)),
        },
        pickups: new[] { Above(0f, 30f, -200f) },
        destructibles: new[] { Fuel(-30f, 30f), Crates(90f, -30f), Crates(-90f, 90f), Mast(150f, 150f) });

    /// <summary>
    /// Two targets are counted apart, each with one spare: five ships for four and four tankers for
    /// three. Tankers run at z 145 to 150, between the ships and the dock guns.
    /// </summary>
    private static MissionLayout FleetAndFuel() => Mission(11, "Fleet and Fuel", "A fleet refuels at the docks. Sink four ships and destroy three tankers.",
        new TerrainPlan(TerrainKind.Harbour, new[] { Rise(-380f, -200f, 60f, 8f) }, Array.Empty<Vector2>(), Coast: 80f),
        SkyPreset.Dusk, Difficulty.Hard, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("Fleet",
                Ship(-220f, -60f, 60f, 45f), Ship(-20f, -120f, 70f, 50f, 90f), Ship(200f, -60f, 60f, 45f, 180f),
                Ship(100f, -240f, 60f, 40f, 270f), Ship(-150f, -250f, 55f, 40f)),
            EnemyGroupLayout.AllAtOnce("Dock Tankers",
                Shuttle(-300f, 145f, -100f, 145f), Shuttle(-60f, 145f, 140f, 145f), Shuttle(160f, 145f, 330f, 145f), Shuttle(-200f, 150f, 0f, 150f)),
            EnemyGroupLayout.AllAtOnce("Dock Guns", Turret(-260f, 200f), Turret(0f, 205f), Launcher(250f, 210f), Launcher(-120f, 260f)),
        },
        pickups: new[] { Above(0f, 30f, -300f), Above(-300f, 30f, 60f) },
        destructibles: new[] { Fuel(-40f, 200f), Fuel(-20f, 200f), Crates(100f, 200f) });

    /// <summary>
    /// Every Rise carries at least one gun, the middle one three. Only five of the seven are Turret
    /// entries, just the briefing's number, so check what the goal counts before changing one to
    /// another kind. Six boats leave one spare.
    /// </summary>
    private static MissionLayout Archipelago() => Mission(12, "Archipelago", "Guns on every island, boats between them. Destroy five turrets and five ships.",
        TerrainPlan.Of(TerrainKind.Islands, Rise(-250f, -150f, 90f, 12f), Rise(0f, 0f, 100f, 16f), Rise(250f, 150f, 95f, 13f),
            Rise(-220f, 230f, 80f, 11f), Rise(260f, -230f, 80f, 10f)),
        SkyPreset.Afternoon, Difficulty.Hard, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("Island Guns",
                Turret(-250f, -150f), Turret(-20f, 20f), Turret(30f, -20f), Turret(250f, 150f), Launcher(-220f, 230f), Turret(260f, -230f), Launcher(-10f, -30f)),
            EnemyGroupLayout.Waves("Island Boats", 4,
                Ship(-120f, 90f, 55f, 45f), Ship(130f, -110f, 60f, 45f, 90f), Ship(-10f, 230f, 60f, 45f, 180f),
                Ship(-10f, -240f, 60f, 45f, 270f), Ship(330f, 0f, 45f, 60f), Ship(-330f, 30f, 45f, 60f, 180f)),
        },
        pickups: new[] { Above(0f, 35f, 0f), Above(250f, 30f, 150f) },
        destructibles: new[] { Hut(-230f, -130f), Hut(230f, 170f), Fuel(20f, 30f) });

    /// <summary>
    /// Six ships leave one spare, but all three fortresses are needed. Each Boss repeats the x and
    /// z of its island's Rise, so the two must move together.
    /// </summary>
    private static MissionLayout StormFleet() => Mission(13, "Storm Fleet", "Under the storm a fleet gathers round three island fortresses. Sink five ships and destroy the fortresses.",
        TerrainPlan.Of(TerrainKind.Islands, Rise(-260f, 60f, 90f, 14f), Rise(240f, 200f, 90f, 12f), Rise(200f, -240f, 70f, 10f)),
        SkyPreset.Storm, Difficulty.Fierce, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.AllAtOnce("Storm Fleet",
                Ship(-60f, -120f, 70f, 50f), Ship(60f, 60f, 70f, 50f, 90f), Ship(-100f, 220f, 60f, 45f, 180f),
                Ship(300f, 0f, 50f, 60f, 270f), Ship(-300f, -180f, 55f, 45f), Ship(0f, -280f, 60f, 40f, 90f)),
            EnemyGroupLayout.AllAtOnce("Island Fortresses", Boss(-260f, 60f), Boss(240f, 200f), Boss(200f, -240f)),
            EnemyGroupLayout.AllAtOnce("Island Guns", Turret(-225f, 90f), Launcher(270f, 230f), Turret(175f, -215f)),
        },
        pickups: new[] { Above(0f, 30f, -100f), Above(-260f, 30f, 60f), Above(240f, 30f, 200f) },
        destructibles: new[] { Hut(-240f, 40f), Fuel(220f, 180f) });

    /// <summary>
    /// Twelve vehicles leave two spare, while all four Boss entries are needed. Each run keeps one
    /// z for both ends: five on the road at -130, four at 40 and three at 150.
    /// </summary>
    private static MissionLayout IronColumn() => Mission(14, "Iron Column", "An armoured column of tanks and fuel trucks rolls out with its fortresses. Destroy ten of its vehicles and four fortresses.",
        Airbase, SkyPreset.Overcast, Difficulty.Fierce, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.Waves("Column", 6,
                Shuttle(-300f, -130f, -100f, -130f, 16f), Shuttle(-60f, -130f, 140f, -130f, 16f), Shuttle(160f, -130f, 320f, -130f, 16f),
                Shuttle(-250f, 40f, -50f, 40f, 16f), Shuttle(50f, 40f, 250f, 40f, 16f), Shuttle(-100f, 150f, 100f, 150f, 16f),
                Shuttle(-200f, -130f, 0f, -130f, 16f), Shuttle(60f, -130f, 260f, -130f, 16f), Escort(-150f, 40f, 50f, 40f, 16f),
                Shuttle(120f, 40f, 300f, 40f, 16f), Escort(-50f, 150f, 150f, 150f, 16f), Shuttle(-280f, 150f, -120f, 150f, 16f)),
            EnemyGroupLayout.Waves("Escort Fortresses", 2, Boss(-180f, -20f), Boss(180f, 80f), Boss(0f, 230f), Boss(200f, -260f)),
            EnemyGroupLayout.AllAtOnce("Base Guns", Turret(-120f, -40f), Turret(120f, -40f), Launcher(-200f, 100f), Launcher(200f, 110f)),
        },
        pickups: new[] { Above(0f, 30f, -250f), Above(-200f, 30f, 200f), Above(200f, 30f, -40f) },
        destructibles: new[] { Fuel(-40f, -40f), Fuel(-20f, -40f), Fuel(40f, -40f), Crates(0f, 90f), Mast(-250f, -200f) });

    /// <summary>
    /// Twelve guns for the ten asked, but only nine are Turret entries, so at least one launcher
    /// must fall as well. All five fortresses are needed, so removing a Boss would put the briefing
    /// out of reach.
    /// </summary>
    private static MissionLayout LastStand() => Mission(15, "Last Stand", "The enemy's last stronghold: ten gun emplacements and five fortresses in the town.",
        Township, SkyPreset.Dusk, Difficulty.Fierce, SouthStart, 0f,
        new[]
        {
            EnemyGroupLayout.Waves("Stronghold Guns", 7,
                Turret(-150f, -150f), Turret(150f, -150f), Turret(-150f, 150f), Turret(150f, 150f), Launcher(0f, -90f), Launcher(90f, 30f),
                Turret(-210f, 30f), Turret(210f, 30f), Turret(-90f, -30f), Launcher(-30f, 210f), Turret(30f, 270f), Turret(270f, -270f)),
            EnemyGroupLayout.Waves("Stronghold Fortresses", 3,
                Boss(-120f, -60f), Boss(120f, 60f), Boss(0f, 200f), Boss(-200f, 200f), Boss(200f, -200f)),
        },
        pickups: new[] { Above(0f, 30f, -250f), Above(-250f, 30f, 0f), Above(250f, 30f, 0f), Above(0f, 30f, 250f) },
        destructibles: new[] { Fuel(-30f, -30f), Fuel(30f, 90f), Crates(-90f, 90f), Crates(90f, -90f), Mast(-270f, -270f) });
}
