namespace RampRotor.Game.Combat;

/// <summary>Turning one direction vector toward another by bounded amounts, the way a gun traverses.</summary>
internal static class TurnVector
{
    /// <summary>
    /// <paramref name="current"/> turned toward <paramref name="target"/> by at most <paramref name="maxRadians"/>, its
    /// length moved toward the target's by at most <paramref name="maxLengthDelta"/>.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxLengthDelta)
    {
        float currentLength = current.Length();
        float targetLength = target.Length();
        if (currentLength < 1e-6f || targetLength < 1e-6f)
            return MoveLength(current, target, maxLengthDelta);
        var from = current / currentLength;
        var to = target / targetLength;
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(dot);
        float length = currentLength + Math.Clamp(targetLength - currentLength, -maxLengthDelta, maxLengthDelta);
        if (angle <= maxRadians || angle < 1e-6f)
            return to * length;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any perpendicular will do; prefer turning about the vertical, like a turret.
            axis = Vector3.Cross(from, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-12f)
                axis = Vector3.Cross(from, Vector3.UnitX);
        }
        axis = Vector3.Normalize(axis);
        var turned = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(axis, maxRadians));
        return Vector3.Normalize(turned) * length;
    }

    private static Vector3 MoveLength(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        float d = delta.Length();
        return d <= maxDelta || d < 1e-9f ? target : current + delta / d * maxDelta;
    }
}
