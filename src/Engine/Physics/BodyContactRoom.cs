using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace RampRotor.Engine;

/// <summary>
/// Gives a new physics body room for a few contacts at once. The library starts every body's contact set empty and
/// grows it on the body's first contact, so each pooled shot's or building's first touch allocated mid-fight; made
/// with the body, that touch allocates nothing. The set's order does not depend on its room, so what collides, and
/// in which order, is unchanged.
/// </summary>
internal static class BodyContactRoom
{
    // Contacts one body usually holds at once (a shot against a wall, a unit on the ground and a few shots).
    private const int Room = 4;
    private static bool _unavailable;

    public static void Reserve(RigidBody body)
    {
        if (_unavailable)
            return;
        try
        {
            Contacts(body).EnsureCapacity(Room);
        }
        catch (MissingFieldException e)
        {
            // A physics library without the set: bodies simply grow it on their first contact, as before.
            _unavailable = true;
            Log.Warning($"physics: no room kept for body contacts ({e.Message})");
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> Contacts(RigidBody body);
}
