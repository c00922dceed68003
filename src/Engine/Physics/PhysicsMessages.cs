namespace RampRotor.Engine;

/// <summary>
/// Sends physics messages to every active component of an object, and also to the object of the body the
/// collider belongs to when that is another one. A failing handler is logged and the others still run.
/// </summary>
internal static class PhysicsMessages
{
    public static void TriggerEnter(Collider receiver, Collider other)
    {
        Send(receiver.SceneObject, other, enter: true);
        var owner = receiver.Body?.Owner;
        if (owner != null && owner != receiver.SceneObject)
            Send(owner, other, enter: true);
    }

    public static void TriggerExit(Collider receiver, Collider other)
    {
        Send(receiver.SceneObject, other, enter: false);
        var owner = receiver.Body?.Owner;
        if (owner != null && owner != receiver.SceneObject)
            Send(owner, other, enter: false);
    }

    public static void CollisionEnter(Collider receiver, in Collision collision)
    {
        var owner = receiver.Body?.Owner;
        Send(receiver.SceneObject, collision);
        if (owner != null && owner != receiver.SceneObject)
            Send(owner, collision);
    }

    public static void MoverHit(SceneObject receiver, in MoverHit hit)
    {
        var comps = receiver.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                c.OnMoverHit(hit);
            }
            catch (Exception e)
            {
                Report(c, "OnMoverHit", e);
            }
        }
    }

    private static void Send(SceneObject target, Collider other, bool enter)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                if (enter)
                    c.OnTriggerEnter(other);
                else
                    c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Report(c, enter ? "OnTriggerEnter" : "OnTriggerExit", e);
            }
        }
    }

    private static void Send(SceneObject target, in Collision collision)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                c.OnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                Report(c, "OnCollisionEnter", e);
            }
        }
    }

    private static void Report(Component c, string phase, Exception e)
        => Log.Error($"{(c.IsAlive ? c.Name : "?")}.{c.GetType().Name}.{phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
