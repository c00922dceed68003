using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// The car's voice: the engine rises in pitch with the revs and swells with the throttle, the tyres squeal while
/// they slide, and hits and landings thump in proportion to how hard they were.
/// </summary>
public sealed class CarAudio : Component
{
    private CarController? _car;
    private AudioSource? _engine, _skid, _hits;
    private int _landingsHeard;
    private float _hitQuiet;

    public float EngineVolume = 0.55f;

    protected override void Start()
    {
        _car = GetComponent<CarController>();
        _engine = Loop("Engine sound", CarSounds.Engine);
        _skid = Loop("Skid sound", CarSounds.Skid);
        _skid.Volume = 0f;
        var hits = new SceneObject("Hit sounds", Transform);
        _hits = hits.AddComponent<AudioSource>();
        _hits.PlayOnAwake = false;
        _landingsHeard = _car?.Landings ?? 0;
        // Render the hit sounds now rather than on the first bump in the middle of a drive.
        CarSounds.Landing.Prepare();
        CarSounds.Impact.Prepare();
    }

    private AudioSource Loop(string name, AudioClip clip)
    {
        var source = new SceneObject(name, Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        return source;
    }

    protected override void Update()
    {
        var car = _car;
        if (car == null || _engine == null || _skid == null || _hits == null)
            return;
        float dt = Time.Delta;
        _hitQuiet -= dt;
        bool held = car.Body == null || car.Body.IsKinematic;
        float throttle = MathF.Max(car.LastInput.Throttle, car.LastInput.Brake);
        // Revs set the pitch; a spinning wheel in the air revs the engine too.
        float rpm = car.Airborne && throttle > 0f ? MathF.Max(car.Rpm, 0.7f) : car.Rpm;
        _engine.Pitch = Mathx.Lerp(_engine.Pitch, 0.55f + 1.3f * rpm, MathF.Min(1f, 10f * dt));
        // Cars far from the camera fade out, so a field of opponents does not roar in the player's ear.
        var camera = Camera.Main;
        float near = camera == null ? 1f : Mathx.Clamp01(1.3f - Vector3.Distance(camera.Transform.Position, Transform.Position) / 60f);
        _engine.Volume = near * EngineVolume * (held ? 0.35f : 0.45f + 0.55f * throttle);
        _skid.Volume = Mathx.MoveTowards(_skid.Volume, car.Airborne ? 0f : car.Skid * 0.8f * near, 4f * dt);
        _hits.Volume = near;
        _skid.Pitch = 0.9f + 0.2f * Mathx.Clamp01(car.Speed / 30f);
        if (car.Landings != _landingsHeard)
        {
            _landingsHeard = car.Landings;
            float hard = Mathx.Clamp01(car.LastLandingSpeed / 10f);
            if (hard > 0.1f)
                _hits.PlayOneShot(CarSounds.Landing, 0.3f + 0.7f * hard);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_hits == null || _hitQuiet > 0f)
            return;
        float speed = collision.RelativeVelocity.Length();
        if (speed < 3f)
            return;
        _hitQuiet = 0.15f;
        _hits.PlayOneShot(CarSounds.Impact, Mathx.Clamp01(speed / 20f));
    }
}
