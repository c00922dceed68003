namespace RampRotor.Desktop;

/// <summary>Where a camera is drawn from in this drawn frame (between its last two game-frame poses).</summary>
internal readonly record struct ViewPose(Vector3 Eye, Quaternion Rotation);
