/*
 * Wraps each event in a small struct message and hands it to Send, which walks the target's
 * components and lets the message call the matching handler. Trigger and collision events go to
 * the collider's own object first and then to the body's owner if that differs, while a mover hit
 * goes to one object only. Handlers run synchronously, so the scene may change while an event is
 * still being delivered.
 */
namespace RampRotor.Engine;

/// <summary>
/// Sends physics messages to every active component of an object, and also to the object of the body the
/// collider belongs to when that is another one. A failing handler is logged and the others still run.
/// </summary>
internal static class PhysicsMessages
{
    public static void TriggerEnter(Collider receiver, Collider other)
    {
        Send(receiver.SceneObject, new TriggerMessage(other, enter: true));
        // Read after the first Send: if a handler there leaves the collider without a body, the
        // second delivery does not happen.
        var owner = receiver.Body?.Owner;
        if (owner != null && owner != receiver.SceneObject)
            Send(owner, new TriggerMessage(other, enter: true));
    }

    public static void TriggerExit(Collider receiver, Collider other)
    {
        Send(receiver.SceneObject, new TriggerMessage(other, enter: false));
        var owner = receiver.Body?.Owner;
        if (owner != null && owner != receiver.SceneObject)
            Send(owner, new TriggerMessage(other, enter: false));
    }

    public static void CollisionEnter(Collider receiver, in Collision collision)
    {
        // Read before the first Send, so the owner still gets the message even if a handler clears
        // the collider's body meanwhile.
        var owner = receiver.Body?.Owner;
        var message = new CollisionMessage(collision);
        Send(receiver.SceneObject, message);
        if (owner != null && owner != receiver.SceneObject)
            Send(owner, message);
    }

    public static void MoverHit(SceneObject receiver, in MoverHit hit) => Send(receiver, new MoverHitMessage(hit));

    // A struct message keeps the shared loop free of allocation and boxing.
    private static void Send<TMessage>(SceneObject target, in TMessage message)
        where TMessage : struct, IMessage
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Tested just before each delivery, so a component disabled by an earlier handler of
            // the same message is skipped.
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                message.DeliverTo(c);
            }
            catch (Exception e)
            {
                Report(c, message.Handler, e);
            }
        }
    }

    /// <summary>
    /// The failing handler may have destroyed its own component, so the name is read only while
    /// that is alive.
    /// </summary>
    private static void Report(Component c, string phase, Exception e)
        => Log.Error($"{(c.IsAlive ? c.Name : "?")}.{c.GetType().Name}.{phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private interface IMessage
    {
        /// <summary>
        /// Used only to name the failed handler in the log.
        /// </summary>
        string Handler { get; }
        void DeliverTo(Component c);
    }

    private readonly struct TriggerMessage(Collider other, bool enter) : IMessage
    {
        public string Handler => enter ? "OnTriggerEnter" : "OnTriggerExit";

        public void DeliverTo(Component c)
        {
            if (enter)
                c.OnTriggerEnter(other);
            else
                c.OnTriggerExit(other);
        }
    }

    private readonly struct CollisionMessage(Collision collision) : IMessage
    {
        public string Handler => "OnCollisionEnter";
        public void DeliverTo(Component c) => c.OnCollisionEnter(collision);
    }

    private readonly struct MoverHitMessage(MoverHit hit) : IMessage
    {
        public string Handler => "OnMoverHit";
        public void DeliverTo(Component c) => c.OnMoverHit(hit);
    }
}
