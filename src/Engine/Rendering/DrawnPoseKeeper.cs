namespace RampRotor.Engine;

/// <summary>
/// Keeps, for every transform something is drawn from, its world pose at the end of the last two game frames, and
/// answers the pose to draw at a point between them. A transform that was not drawn last game frame (just switched
/// on, handed out again by a pool, built by a scene load) or that was marked as jumping starts from its new pose.
/// </summary>
internal sealed class DrawnPoseKeeper
{
    private int _frame;

    /// <summary>Game frames captured so far.</summary>
    public int Frame => _frame;

    public void BeginCapture() => _frame++;

    public void Capture(Transform t, bool snap)
    {
        ref var d = ref t.Drawn;
        if (d.Frame == _frame)
            return;
        bool gap = d.Frame != _frame - 1 || d.Frame == 0;
        bool changed = d.Version != t.Version;
        snap |= gap || d.Jumped;
        d.Jumped = false;
        d.Frame = _frame;
        if (!changed && !snap && !d.Moving)
            return; // still: previous and current are the same already
        var old = d.Current;
        if (changed || gap)
        {
            d.Current = new Pose(t.Position, t.Rotation, t.LossyScale);
            d.Matrix = t.LocalToWorld;
            d.Version = t.Version;
        }
        d.Previous = snap ? d.Current : old;
        d.Moving = !snap && changed;
    }

    /// <summary>The world matrix to draw <paramref name="t"/> with at <paramref name="blend"/> (0 = last game frame but one, 1 = last).</summary>
    public Matrix4x4 Matrix(Transform t, float blend)
    {
        ref readonly var d = ref t.Drawn;
        if (!Kept(t))
            return t.LocalToWorld;
        if (!d.Moving || blend >= 1f)
            return d.Matrix;
        return Pose.Lerp(d.Previous, d.Current, blend).ToMatrix();
    }

    public void PositionAndRotation(Transform t, float blend, out Vector3 position, out Quaternion rotation)
    {
        ref readonly var d = ref t.Drawn;
        if (!Kept(t))
        {
            position = t.Position;
            rotation = t.Rotation;
            return;
        }
        if (!d.Moving || blend >= 1f)
        {
            position = d.Current.Position;
            rotation = d.Current.Rotation;
            return;
        }
        position = Vector3.Lerp(d.Previous.Position, d.Current.Position, blend);
        rotation = Quaternion.Slerp(d.Previous.Rotation, d.Current.Rotation, blend);
    }

    // Captured at the end of the last game frame and not moved since (a host or test may move things between frames).
    private bool Kept(Transform t) => t.Drawn.Frame == _frame && t.Drawn.Version == t.Version;
}
