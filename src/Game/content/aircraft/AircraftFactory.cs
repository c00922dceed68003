/*
 * Turns an aircraft design into a scene tree that can be flown. Build takes the meshes and mount
 * points from ModelOf, hangs a body with rotors, gun and smoke under a root that carries collision
 * and control, then hands those children to the flight component by reference. Meshes are cached
 * per design and shared by the aircraft built from it, while scene objects, components and
 * materials are new on each call. Templates wraps the same Build in one delegate per design, so
 * making the list does not itself call Build.
 */
using RampRotor.Engine;
using RampRotor.Game.Combat;
using RampRotor.Game.Content.Audio;
using RampRotor.Game.Content.Combat;

namespace RampRotor.Game.Content.Aircraft;

/// <summary>
/// Builds a flyable player aircraft from a design: the root (tagged "Player", on the player's physics layer) with
/// its character mover, flight and health components; the visible body that banks and bobs, with the main rotor
/// (spun by the flight model, blurred by its propeller animator) and the tail rotor; the chase camera's target,
/// the point enemies aim at, the gun muzzle, engine smoke, the speed effect and the engine sound.
/// </summary>
public static class AircraftFactory
{
    public const string PlayerTag = "Player";
    /// <summary>
    /// Used both as the name and as the tag of the aim point, so a change here alters the two
    /// together.
    /// </summary>
    public const string EnemyShootTargetName = "EnemyShootTarget";
    public const string BodyName = "Body";
    public const string GunName = "Gun";
    public const string CamTargetName = "camTarget";
    public const string SpeedEffectName = "SpeedEffect";

    /// <summary>Name fragment of the health pickups the aircraft collects.</summary>
    public const string HealthPickupName = "HealthPickUp";

    /// <summary>Throttles of the main and tail rotors' blur (the main rotor still shows blade ghosts).</summary>
    public const float MainRotorThrottle = 0.45f, TailRotorThrottle = 0.6f;

    /// <summary>
    /// Record equality makes the key: name, price, description, shape and flight are compared by
    /// value. Two separate but equal designs share one model, while a design that differs just in a
    /// flight value gets its own. Entries are not removed, and ModelOf guards access with a lock.
    /// </summary>
    private static readonly Dictionary<AircraftDesign, AircraftModel> Models = new();

    /// <summary>One template per aircraft of the catalogue, in catalogue order (the mission controller's list).</summary>
    public static List<Template> Templates()
    {
        var list = new List<Template>(AircraftCatalog.Count);
        foreach (var design in AircraftCatalog.All)
            list.Add(TemplateOf(design));
        return list;
    }

    /// <summary>
    /// The delegate captures the design and passes no parent, so each run builds a separate
    /// aircraft whose root has none.
    /// </summary>
    public static Template TemplateOf(AircraftDesign design) => new(design.Name, () => Build(design));

    /// <summary>Aircraft <paramref name="index"/> of the catalogue.</summary>
    public static SceneObject Build(int index, Transform? parent = null) => Build(AircraftCatalog.Get(index), parent);

    public static SceneObject Build(AircraftDesign design, Transform? parent = null)
    {
        var model = ModelOf(design);
        var s = design.Shape;
        var f = design.Flight;
        var root = new SceneObject(design.Name, parent) { Tag = PlayerTag, Layer = CombatLayers.Player };
        var mover = root.AddComponent<CharacterMover>();
        // The floor of 1 matters for slim cabins: the Hornet's 1.3 * 0.6 = 0.78 is raised to 1,
        // while the Sparrow's 1.9 * 0.6 = 1.14 stands.
        mover.Radius = MathF.Max(1f, s.CabinWidth * 0.6f);
        // Height is kept at twice the radius or more, since an upright capsule cannot be shorter
        // than its two round ends. The Sparrow gets 2.1 + 1.67 = 3.77.
        mover.Height = MathF.Max(mover.Radius * 2f, s.CabinHeight + model.GroundClearance);
        mover.Center = new Vector3(0f, -model.GroundClearance * 0.5f, 0f);
        mover.StepOffset = 0f;

        // The body is a child so that it can tilt without turning the root. What must stay level,
        // such as the mover and the camera target, sits on the root; what must tilt along, such as
        // the gun, aim point, rotors and smoke, sits under the body.
        var body = new SceneObject(BodyName, root.Transform);
        // White, because the mesh already carries the aircraft's colours in its vertices.
        var paint = new Material(design.Name + " paint", Color.White);
        body.AddComponent<MeshRenderer>().Show(model.Body, paint);
        var aim = new SceneObject(EnemyShootTargetName, body.Transform) { Tag = EnemyShootTargetName };
        aim.Transform.LocalPosition = Vector3.Zero;
        var gun = new SceneObject(GunName, body.Transform);
        gun.Transform.LocalPosition = model.Muzzle;

        var topRotor = BuildMainRotor(body.Transform, model, design.Name);
        BuildTailRotor(body.Transform, model, design.Name);

        var camTarget = new SceneObject(CamTargetName, root.Transform);
        // The same -8.24 goes to the flight component as camZoffset below, so change both
        // together.
        camTarget.Transform.LocalPosition = new Vector3(0f, 0f, -8.24f);

        var smoke = new List<ParticleEffect>();
        foreach (var exhaust in model.Exhausts)
            smoke.Add(EngineSmoke(body.Transform, exhaust));
        var speed = SpeedEffect(root.Transform);

        var sound = new SceneObject("EngineSound", root.Transform).AddComponent<AudioSource>();
        sound.Clip = GameSounds.Get(SoundNames.RotorEngine);
        sound.Loop = true;
        sound.PlayOnAwake = false;
        sound.Volume = 0.55f;

        var flight = root.AddComponent<PlayerControl>();
        // Speeds are passed on unscaled, as distance per frame at 30 frames a second. The
        // Sparrow's 0.9 is 0.9 * 30 * 3.6 = 97.2, shown in the hangar as 97 km/h.
        flight.VerticalSpeed = f.VerticalSpeed;
        flight.HorizontalSpeed = f.HorizontalSpeed;
        flight.Heli_fanRoatationValue = f.RotorDegreesPerSecond;
        flight.MinYlimit = f.MinHeight;
        flight.MaxYlimit = f.MaxHeight;
        flight.bendXAngle = f.PitchDegrees;
        flight.bodyTranfrom = body.Transform;
        flight.controller = mover;
        flight.heli_TopRotar = topRotor;
        flight.camTarget = camTarget.Transform;
        flight.camZoffset = -8.24f;
        flight.SpeedParticle = speed;
        flight.engineSmokeParticles = smoke;

        root.AddComponent<TiltCalibration>();

        var health = root.AddComponent<HealthController>();
        health.isPlayer = true;
        health.presentState = HealthStates.player;
        health.HealthCountIncrement = f.PickupRepair;
        health.HealthPickUps = HealthPickupName;
        // Arming comes last, when the Gun object and the components set above are in place.
        AircraftWeapons.Arm(root);
        return root;
    }

    /// <summary>The hub turns about its own z axis, which points up; the blades under it turn about their own y.</summary>
    private static Transform BuildMainRotor(Transform body, AircraftModel model, string name)
    {
        var hub = new SceneObject("TopRotor", body);
        hub.Transform.LocalPosition = model.RotorHub;
        hub.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        var blades = new SceneObject("RotorBlades", hub.Transform);
        // Undoes the hub's -90 degrees, so the blade mesh, modelled flat in the x-z plane, lies
        // level on the body again. The disc needs the same turn.
        blades.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        blades.AddComponent<MeshRenderer>().Show(model.RotorBlades, new Material(name + " blades", Color.White));
        var disc = new SceneObject("RotorBlur", hub.Transform);
        disc.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        // This offset is in the hub's axes, where z points up, so it lifts the disc 0.03 above the
        // blades' centre.
        disc.Transform.LocalPosition = new Vector3(0f, 0f, 0.03f);
        disc.AddComponent<MeshRenderer>().Show(model.RotorDisc, BlurMaterial(name + " rotor blur"));
        var animator = hub.AddComponent<PropellerAnimator>();
        animator.m_PropellorModel = blades.Transform;
        animator.m_PropellorBlur = disc.Transform;
        // Each animator receives its own list, so changing one list leaves the other rotor's and
        // the source collection as they were; the textures themselves are shared.
        animator.m_PropellorBlurTextures = new List<Texture>(RotorBlur.Textures);
        animator.Throttle = MainRotorThrottle;
        return hub.Transform;
    }

    /// <summary>
    /// Returns nothing, unlike the main rotor's builder: the flight component is given no tail
    /// rotor, and the PropellerAnimator added here has the blades and disc to work with.
    /// </summary>
    private static void BuildTailRotor(Transform body, AircraftModel model, string name)
    {
        // Its y axis points out to the left, across the tail.
        var tail = new SceneObject("TailRotor", body);
        tail.Transform.LocalPosition = model.TailRotorHub;
        tail.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        var blades = new SceneObject("TailBlades", tail.Transform);
        blades.AddComponent<MeshRenderer>().Show(model.TailBlades, new Material(name + " tail blades", Color.White));
        var disc = new SceneObject("TailBlur", tail.Transform);
        disc.AddComponent<MeshRenderer>().Show(model.TailDisc, BlurMaterial(name + " tail blur"));
        var animator = tail.AddComponent<PropellerAnimator>();
        animator.m_PropellorModel = blades.Transform;
        animator.m_PropellorBlur = disc.Transform;
        animator.m_PropellorBlurTextures = new List<Texture>(RotorBlur.Textures);
        animator.Throttle = TailRotorThrottle;
        animator.m_MaxRpm = 2400f;
    }

    /// <summary>
    /// Starts on the blur texture at index 2, so RotorBlur.Textures must hold at least three.
    /// Double-sided drawing keeps the flat disc visible from below as well as above.
    /// </summary>
    private static Material BlurMaterial(string name) => new(name, Color.White)
    {
        Blend = BlendMode.Transparent,
        DoubleSided = true,
        MainTexture = RotorBlur.Textures[2],
    };

    private static ParticleEffect EngineSmoke(Transform body, Vector3 exhaust)
    {
        var emitter = new SceneObject("EngineSmoke", body);
        // The exhaust tube is 0.5 long and centred on this point, so its rear mouth is 0.25 behind
        // it; 0.3 puts the smoke just outside.
        emitter.Transform.LocalPosition = exhaust + new Vector3(0f, 0f, -0.3f);
        // Points backwards and up by about 19 degrees (0.35 up for each 1 back).
        emitter.Transform.LocalRotation = Rotation.LookRotation(new Vector3(0f, 0.35f, -1f));
        var p = emitter.AddComponent<ParticleEffect>();
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = 12f;
        // At 12 a second and at most 1.5 seconds of life about 18 particles are alive. The cap
        // leaves room for a rate of roughly 93 a second before it cuts emission.
        p.MaxParticles = 140;
        p.Material = new Material("Engine smoke", Color.White, TextureKind.SoftDot) { Blend = BlendMode.Transparent, Unlit = true };
        p.StartSize = 0.55f;
        p.StartSpeed = new ParticleRange(1.5f, 3f);
        p.StartLifetime = new ParticleRange(0.9f, 1.5f);
        p.SizeAtDeath = 2.4f;
        p.ColorAtDeath = new Color(1f, 1f, 1f, 0f);
        p.Drag = 1.2f;
        p.ConeAngle = 12f;
        p.ShapeRadius = 0.08f;
        return p;
    }

    /// <summary>Streaks of air around the aircraft, shown while the stick is pushed far forward.</summary>
    private static SceneObject SpeedEffect(Transform root)
    {
        var o = new SceneObject(SpeedEffectName, root);
        o.Transform.LocalPosition = new Vector3(0f, 0.5f, 6f);
        var p = o.AddComponent<ParticleEffect>();
        p.Looping = true;
        p.Duration = 1f;
        p.EmissionRate = 45f;
        p.MaxParticles = 60;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 7f;
        p.StartSpeed = new ParticleRange(0f, 0.2f);
        p.StartLifetime = new ParticleRange(0.35f, 0.6f);
        p.StartSize = new ParticleRange(0.08f, 0.16f);
        p.StartColor = new Color(1f, 1f, 1f, 0.7f);
        p.ColorAtDeath = new Color(1f, 1f, 1f, 0f);
        p.Material = new Material("Speed streak", Color.White, TextureKind.SoftDot) { Blend = BlendMode.Additive, Unlit = true };
        // Starts hidden. The object itself is returned, not its ParticleEffect, because the flight
        // component's SpeedParticle takes the whole object.
        o.SetActive(false);
        return o;
    }

    private static AircraftModel ModelOf(AircraftDesign design)
    {
        // The lock is held while the model is built, so two callers asking for the same design
        // cannot build it twice. If building throws, nothing is stored and the next call tries
        // again.
        lock (Models)
        {
            if (!Models.TryGetValue(design, out var model))
            {
                model = AircraftModelBuilder.Build(design);
                Models[design] = model;
            }
            return model;
        }
    }
}
