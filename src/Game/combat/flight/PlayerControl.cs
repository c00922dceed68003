/*
 * Flies the player aircraft through a small state machine that Update steps once a frame: idle
 * only turns the rotor, alive runs FlightStep and the out-of-bounds allowance, dead raises the
 * game's end once. The global game events and the mission's trigger volumes change that state from
 * outside Update. FlightStep turns stick and tilt into smoothed values, then pitches, yaws, moves
 * and height-clamps the root in that order, and LateUpdate lets the camera follow. OnEnable must
 * come before Start, because it records the smoke size that Start applies.
 */
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and handler names are the scenes' wiring names, irregular spellings included

/// <summary>
/// The player aircraft's flight model and life cycle. The on-screen stick moves it forward, back and sideways; the
/// device's tilt pitches the nose (forward flight then climbs or dives) and turns it. The visible body banks and
/// bobs for effect; the chase camera, engine sound and smoke follow. It also watches the mission bound, detects
/// mission areas and answers the start and end of the game, mission completion and respawn. Several motions are per
/// frame, tuned to the 30 frames per second it asks for.
/// </summary>
public sealed class PlayerControl : Component
{
    public const int FlightFrameRate = 30;
    public const float BoundAllowance = 10f;
    public const float DangerDrainPerSecond = 0.5f;
    public const float AreaCredit = 6f;
    public const float OuterBoundDelay = 0.3f;
    public const float CompleteToIdleDelay = 4f;
    public const float InputSampleSpacing = 0.01f;
    public const float TurnDeadZone = 0.05f;
    public const float SpeedEffectOn = 0.7f, SpeedEffectOff = 0.6f;
    public const string MissionBoundInName = "MissionBoundIn";
    public const string MissionBoundOutName = "MissionBoundOut";
    public const string AreaName = "Area";
    public const string DetectedName = "detected";
    public const string MusicLoop = "BG_MUSIC";
    public const string AreaSound = "HealthPickup";

    /// <summary>
    /// Together with HorizontalSpeed this is a distance per frame, not per second: FlightStep
    /// multiplies it by the smoothed stick without the frame time, so another frame rate changes
    /// the real speed.
    /// </summary>
    public float VerticalSpeed;
    public float HorizontalSpeed = 1f;
    public playerStates currenPlayerState = playerStates.idle;
    public Transform? bodyTranfrom;
    public Transform? thisTranfrom;
    public Camera? playerCam;
    public int cameraFov = 55;
    public bool IsPlayerInDanger;
    /// <summary>
    /// Allowance left outside the inner bound. It must be above zero by the first alive frame,
    /// because Update declares the player dead at zero or less even when IsPlayerInDanger is false.
    /// Entering the inner bound sets it to 10, which at 0.5 per second lasts 20 seconds outside.
    /// </summary>
    public float PlayerisOutOfMission;
    public CharacterMover? controller;
    public Transform? heli_TopRotar;
    public float Heli_fanRoatationValue;
    public Transform? camTarget;
    public CameraController? CamScript;
    public int selectedMode;
    public float DetectAreaStayedTime;
    public float bendX, bendZ;
    /// <summary>
    /// MinYlimit must not exceed MaxYlimit, since Math.Clamp throws on a reversed range. Left at
    /// their defaults, both zero, they pin the aircraft to height 0.
    /// </summary>
    public float MinYlimit, MaxYlimit;
    public float RemapVertical2;
    public float SmoothRotationValue;
    public float SmoothHorizontal2Value;
    public float SmoothHorizontal1Value;
    public float smoothVertical1Value;
    public AudioSource? EngineSound;
    public float bendXAngle = 30f;
    public float smoothAccel;
    public float horizontal1;
    public float Vertical1;
    public float horizontal2;
    public float Vertical2;
    public SceneObject? SpeedParticle;
    /// <summary>
    /// Snapshot taken in OnEnable of this transform and its active descendants. Objects that were
    /// already off are absent, so a respawn does not switch them on.
    /// </summary>
    public List<Transform> Children = new();
    public List<ParticleEffect> engineSmokeParticles = new();
    public Color engineSmokActiveColor = new(0.62f, 0.62f, 0.64f, 0.45f);
    public Color engineSmokeNormalColor = new(0.86f, 0.86f, 0.88f, 0.2f);
    public float engineParticleSize;
    public float camHeight;
    public float smoothLerpVal = 10f;
    public float lastInputTime;
    public float camZoffset = -8.24f;

    // Declared for the scenes; the flight model does not use them.
    public Rigidbody? rigidBody;
    public bool useAcceleometer;
    public Vector4 worldsLimits;
    public Vector3 TargetAxis;
    public float mobileVertical;
    public float XVelocity, YVelocity;
    public float camLookAngle = 4f;
    public float smootDampRef, smoothDampRef;
    public float Vertical2RealJoy;
    public float rawVertical2;
    public AccelerometerMovement? AccelScript;

    public static int SelectedAccelMode;

    /// <summary>
    /// Pairs each Take with one Release, so this aircraft never counts twice among the shared frame
    /// rate's holders.
    /// </summary>
    private bool _holdsFrameRate;

    protected override void OnEnable()
    {
        AccelScript = SceneObject.FindFirst<AccelerometerMovement>();
        if (!_holdsFrameRate)
        {
            FrameRateHold.Of.Take(FlightFrameRate);
            _holdsFrameRate = true;
        }
        ZorEvents.OnGameStart.Add(OnGameStart);
        ZorEvents.OnPlayerRespawn.Add(OnPlayerRespawn);
        ZorEvents.OnGameEnd.Add(OnGameEnd);
        ZorEvents.OnMissionComplete.Add(OnMissionComplete);
        Children.Clear();
        CollectActive(Transform, Children);
        playerCam = Camera.Main ?? SceneObject.FindFirst<Camera>();
        // One size serves all the emitters: the last non-null entry overwrites the earlier ones.
        // SetSmoke scales from this number, so it has to be read before Start first calls
        // SetSmoke.
        for (int i = 0; i < engineSmokeParticles.Count; i++)
            if (engineSmokeParticles[i] != null)
                engineParticleSize = engineSmokeParticles[i].StartSize.Max;
    }

    protected override void OnDisable()
    {
        ZorEvents.OnGameStart.Remove(OnGameStart);
        ZorEvents.OnPlayerRespawn.Remove(OnPlayerRespawn);
        ZorEvents.OnGameEnd.Remove(OnGameEnd);
        ZorEvents.OnMissionComplete.Remove(OnMissionComplete);
        if (_holdsFrameRate)
        {
            FrameRateHold.Of.Release(FlightFrameRate);
            _holdsFrameRate = false;
        }
    }

    protected override void Start()
    {
        thisTranfrom = Transform;
        EngineSound = GetComponentInChildren<AudioSource>();
        if (EngineSound != null)
        {
            // The engine stays silent and disabled until OnGameStart enables and plays it.
            EngineSound.Stop();
            EngineSound.Enabled = false;
        }
        CamScript = SceneObject.FindFirst<CameraController>();
        if (CamScript != null)
            CamScript.target = camTarget?.SceneObject;
        // Every area flown into is renamed: the new name's list is made now, with room for all of them.
        SceneObject.ReserveName(DetectedName, Math.Max(8, SceneObject.FindAllNameContaining(AreaName).Count));
        SetSmoke(0.9f, engineSmokeNormalColor, 0.1f);
    }

    protected override void Update()
    {
        switch (currenPlayerState)
        {
            case playerStates.idle:
                RotorTurn();
                break;
            case playerStates.alive:
                FlightStep();
                if (IsPlayerInDanger)
                {
                    PlayerisOutOfMission -= DangerDrainPerSecond * Time.Delta;
                    ZorEvents.MisionInfoTimeSet.RaiseIfSubscribed(PlayerisOutOfMission);
                }
                // Tested on every alive frame, after any drain. The dead case then runs on the
                // next Update, not in this one.
                if (PlayerisOutOfMission <= 0f)
                    currenPlayerState = playerStates.dead;
                break;
            case playerStates.dead:
                ZorEvents.OnGameEnd.RaiseIfSubscribed();
                // Must follow the raise: this component's own OnGameEnd handler sets idle during
                // it, and this line replaces that with none. No case matches none, so the rotor
                // stops and the event is not raised again. A game end raised from elsewhere leaves
                // the state at idle, with the rotor still turning.
                currenPlayerState = playerStates.none;
                break;
        }
    }

    /// <summary>
    /// Runs after the frame's Update, so the camera follows the pose FlightStep has just produced.
    /// </summary>
    protected override void LateUpdate() => CamScript?.LateCamUpdate();

    private void RotorTurn()
    {
        // The rotor never stops in flight: stick back gives half speed, centred 0.75 and full
        // forward 1.
        float k = Vertical1.Remap(-1f, 1f, 0.5f, 1f);
        heli_TopRotar?.Rotate(new Vector3(0f, 0f, 1f), Heli_fanRoatationValue * k * Time.Delta);
        if (EngineSound != null)
            EngineSound.Pitch = 1f + Vertical1 / 10f - MathF.Abs(horizontal1) / 10f - Vertical2 / 10f;
    }

    private void FlightStep()
    {
        // Runs before the stick is read and before the time-scale check, so rotor and engine pitch
        // use the previous frame's input and carry on while flight is held.
        RotorTurn();
        // The steps below include per-frame amounts that ignore the frame time, so they would move
        // the aircraft at full speed in a paused or slowed game.
        if (Time.Scale != 1f)
            return;
        float dt = Time.Delta;
        var stick = JoystickMobile.delta;
        // The stick's x is negative to the right; negating it makes right positive, matching
        // root.Right in the move below.
        horizontal1 = -stick.X;
        Vertical1 = stick.Y;
        float now = Time.SinceLevelLoad;
        if (now - lastInputTime > InputSampleSpacing)
        {
            var reading = Input.Acceleration;
            horizontal2 = reading.X;
            smoothAccel = reading.Y;
            lastInputTime = now;
        }
        // PitchInput runs far past 1 outside its tilt window. A reading of 0 in mode 70 gives 5,
        // which is held to 1 here; -0.775 in mode 30 gives 0.5.
        Vertical2 = Math.Clamp(PitchInput(smoothAccel, selectedMode), -1f, 1f);

        // Share of the remaining gap closed this frame: at 30 frames per second and the default
        // 10, about a third.
        float follow = dt * smoothLerpVal;
        SmoothHorizontal2Value = Mathx.Lerp(SmoothHorizontal2Value, MathF.Abs(horizontal2) < TurnDeadZone ? 0f : horizontal2, follow);
        smoothVertical1Value = Mathx.Lerp(smoothVertical1Value, Vertical1, follow);
        SmoothHorizontal1Value = Mathx.Lerp(SmoothHorizontal1Value, horizontal1, follow);
        RemapVertical2 = Mathx.Lerp(RemapVertical2, Vertical2, follow);

        var root = thisTranfrom ?? Transform;
        // The range is reversed because a negative x angle raises the nose: input 1 gives -30 with
        // the default bendXAngle, input 0.5 gives -15. The Slerp by dt then closes only about a
        // thirtieth of the gap per frame.
        float pitch = RemapVertical2.Remap(-1f, 1f, bendXAngle, -bendXAngle);
        var euler = root.EulerAngles;
        root.Rotation = Rotation.Slerp(root.Rotation, Rotation.Euler(pitch, euler.Y, euler.Z), dt);

        // Taken after the pitch, so forward flight climbs or dives, but before the yaw, so this
        // frame's move still follows the old heading.
        var right = root.Right;
        var forward = root.Forward;

        SmoothRotationValue = Mathx.Lerp(SmoothRotationValue, 2f * SmoothHorizontal2Value, dt * 50f);
        // A per-frame angle with no frame time in it. A steady smoothed tilt of 0.5 settles
        // SmoothRotationValue at 1 and so turns 2 each frame, or 60 a second at 30 frames per
        // second.
        root.RotateAround(root.Position, Vector3.UnitY, 2f * SmoothRotationValue);

        // Tilt and stick add up before the clamp, so either alone can reach the limit: 25 × 0.5 +
        // 25 × 0.2 = 17.5 is held to 12. This leans only the visible body; the root's pitch steers
        // the flight.
        bendX = Math.Clamp(25f * RemapVertical2 + 25f * smoothVertical1Value, -12f, 12f);
        bendZ = Math.Clamp(-50f * SmoothHorizontal1Value - 50f * SmoothHorizontal2Value, -20f, 20f);

        // Noise sampled along time gives a smooth drift rather than jitter. It rocks the body by
        // about 1 in pitch and lifts or lowers it by about 0.4, leaving the root's position alone.
        float n = GradientNoise.Sample(0f, now).Remap(0f, 1f, -1f, 1f);
        if (bodyTranfrom != null)
        {
            bodyTranfrom.LocalRotation = Rotation.Slerp(bodyTranfrom.LocalRotation, Rotation.Euler(n + bendX, 0f, bendZ), dt * 10f);
            bodyTranfrom.LocalPosition = new Vector3(0f, n / 2.5f, 0f);
        }

        var move = right * SmoothHorizontal1Value * HorizontalSpeed + forward * smoothVertical1Value * VerticalSpeed;
        if (controller != null)
            controller.Move(move);
        else
            root.Position += move;

        // Full forward narrows the default view from 55 toward 49, full back widens it toward 61.
        if (playerCam != null)
            playerCam.FieldOfView = Mathx.Lerp(playerCam.FieldOfView, cameraFov - 6f * Vertical1, dt);

        // Comes after the move, which may have climbed or dived past a limit; x and z keep what
        // the move gave them.
        var p = root.Position;
        float y = Math.Clamp(p.Y, MinYlimit, MaxYlimit);
        if (y != p.Y)
            root.Position = new Vector3(p.X, y, p.Z);

        SpeedEffect();

        camHeight = 4f * RemapVertical2;
        if (camTarget != null)
        {
            var local = camTarget.LocalPosition;
            // The target's height chases camHeight (-4 to 4) at no more than 10 units a second.
            // Its tilt is taken from the height actually reached, so the two stay matched: height
            // 4 gives an angle of 20.
            camTarget.LocalPosition = Mathx.MoveTowards(local, new Vector3(local.X, camHeight, camZoffset), 10f * dt);
            camTarget.LocalEulerAngles = new Vector3(camTarget.LocalPosition.Y.Remap(-6f, 6f, -30f, 30f), 0f, 0f);
        }
        ZorEvents.UpdateHeightUi.RaiseIfSubscribed(camHeight);
    }

    /// <summary>
    /// Pitch input from the tilt's y reading: mode 30 reads -0.7 as full nose-up and -1.0 as full nose-down (level at
    /// -0.85); mode 70, and no mode yet, read -0.6 and -0.9 (level at -0.75). Not clamped.
    /// </summary>
    public static float PitchInput(float accelY, int mode)
        => mode == 30 ? accelY.Remap(-0.7f, -1.0f, 1f, -1f) : accelY.Remap(-0.6f, -0.9f, 1f, -1f);

    /// <summary>The tilt's y reading that gives level flight in <paramref name="mode"/>.</summary>
    public static float LevelReading(int mode) => mode == 30 ? -0.85f : -0.75f;

    private void SpeedEffect()
    {
        if (SpeedParticle == null)
            return;
        // The gap between the on and off thresholds stops flicker: at 0.65 the effect stays as it
        // was, whether on or off. ActiveSelf limits the burst and the smoke change to the moment
        // of switching.
        if (Vertical1 >= SpeedEffectOn && !SpeedParticle.ActiveSelf)
        {
            SpeedParticle.SetActive(true);
            for (int i = 0; i < engineSmokeParticles.Count; i++)
                engineSmokeParticles[i]?.Emit(100);
            SetSmoke(1.2f, engineSmokActiveColor, 0f);
        }
        else if (Vertical1 < SpeedEffectOff && SpeedParticle.ActiveSelf)
        {
            SpeedParticle.SetActive(false);
            SetSmoke(0.9f, engineSmokeNormalColor, 0.1f);
        }
    }

    private void SetSmoke(float sizeFactor, Color color, float gravity)
    {
        for (int i = 0; i < engineSmokeParticles.Count; i++)
        {
            var smoke = engineSmokeParticles[i];
            if (smoke == null)
                continue;
            // Scales from the recorded size, not the current one, so repeated switching does not
            // compound.
            smoke.StartSize = engineParticleSize * sizeFactor;
            smoke.StartColor = color;
            smoke.GravityFactor = gravity;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.Name.Contains(MissionBoundInName, StringComparison.Ordinal))
        {
            IsPlayerInDanger = false;
            PlayerisOutOfMission = BoundAllowance;
            ZorEvents.MissionInfoDisable.RaiseIfSubscribed();
        }
        else if (obj.Name.Contains(AreaName, StringComparison.Ordinal))
        {
            if (GameController.Static is { } mission)
                mission.DetectAreaCount++;
            // The new name no longer contains "Area", so another contact before the delayed
            // destruction cannot count it twice. The count above is raised first, so listeners to
            // OnEnemyDestroyed see the new total.
            obj.Name = DetectedName;
            ZorEvents.OnEnemyDestroyed.RaiseIfSubscribed();
            DetectAreaStayedTime += AreaCredit;
            ZorEvents.playSingleshotsounds.RaiseIfSubscribed(AreaSound);
            obj.SetActive(false);
            SceneObject.Destroy(obj, 2f);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var name = other.SceneObject.Name;
        if (name.Contains(MissionBoundInName, StringComparison.Ordinal))
        {
            IsPlayerInDanger = true;
            ZorEvents.MissionInfoEnable.RaiseIfSubscribed();
        }
        // Leaving the outer volume ends the game after 0.3 seconds, whatever allowance is left.
        if (name.Contains(MissionBoundOutName, StringComparison.Ordinal))
            StartRoutine(ZorHelper.waitThenCallback(OuterBoundDelay, RaiseGameEnd));
    }

    private void RaiseGameEnd() => ZorEvents.OnGameEnd.RaiseIfSubscribed();

    public void OnGameStart(ZorValue sender, EventArgs args)
    {
        currenPlayerState = playerStates.alive;
        // A sender that carries no integer leaves the earlier mode in force.
        if (sender.TryGetInt32(out int mode))
            selectedMode = mode;
        // Heard only in the engine's pitch, since FlightStep recomputes Vertical2 from the tilt
        // before steering with it.
        Vertical2 = 0.1f;
        if (EngineSound != null)
        {
            EngineSound.Enabled = true;
            if (!EngineSound.IsPlaying)
                EngineSound.Play();
        }
        ZorEvents.playloopsounds.RaiseIfSubscribed(MusicLoop);
    }

    public void OnGameEnd(ZorValue sender, EventArgs args)
    {
        currenPlayerState = playerStates.idle;
        SetChildrenActive(false);
    }

    // A delayed call made ready with the component, not a routine: the mission's end then builds nothing.
    public PlayerControl() => PrepareCallLater(nameof(BackToIdle));

    /// <summary>
    /// The state is left alone for 4 seconds, so the aircraft can still be flown during them. The
    /// method name must match the one prepared in the constructor.
    /// </summary>
    public void OnMissionComplete(ZorValue sender, EventArgs args) => CallLater(nameof(BackToIdle), CompleteToIdleDelay);

    private void BackToIdle() => currenPlayerState = playerStates.idle;

    public void OnPlayerRespawn(ZorValue sender, EventArgs args)
    {
        currenPlayerState = playerStates.alive;
        ZorEvents.playloopsounds.RaiseIfSubscribed(MusicLoop);
        if (GetComponent<HealthController>() is { } health)
        {
            health.health = 1f;
            // Called after health is set, so that it works from the restored value.
            health.CaliculateHealthForPlayer();
        }
        SetChildrenActive(true);
    }

    private void SetChildrenActive(bool active)
    {
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            // Skips its own transform: switching off this object would disable the component and
            // remove its handlers, and the respawn event could no longer bring the aircraft back.
            // Entries destroyed since the snapshot are passed over.
            if (child != null && child != Transform && child.SceneObject.IsAlive)
                child.SceneObject.SetActive(active);
        }
    }

    private static void CollectActive(Transform t, List<Transform> into)
    {
        // An inactive object ends its whole branch. Parents are added before their children.
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        into.Add(t);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            CollectActive(children[i], into);
    }
}
