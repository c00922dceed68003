namespace RampRotor.Game.Combat;

/// <summary>
/// What the pilot bot sees in one frame: its aircraft (where it is, its heading and the way its nose points), where the guns aim (the ray through the middle of the
/// screen), the target it chose, how far out to circle it (beyond its bullets' reach) and how fast to slide round it, whether the aim is blocked by
/// ground before it, and the highest ground and scenery on the way.
/// </summary>
public readonly record struct PilotSituation(
    Vector3 Position,
    float HeadingDegrees,
    Vector3 Nose,
    Vector3 AimOrigin,
    Vector3 AimDirection,
    Vector3 Target,
    float TargetRadius,
    bool FlyThrough,
    float OrbitRadius,
    float Slide,
    bool AimBlocked,
    float GroundAhead,
    float SceneryAhead,
    float Time);
