using System.Collections;
using RampRotor.Engine;

namespace RampRotor.Game.Foundation;

#pragma warning disable IDE1006 // the kit's helper keeps its established lower-case name

/// <summary>Shared timing helper of the kit.</summary>
public static class ZorHelper
{
    /// <summary>
    /// A routine that waits <paramref name="time"/> scaled seconds (held while the time scale is 0), then calls
    /// <paramref name="callback"/> once. Start it with <c>StartRoutine</c> on one of your components; deactivating
    /// that component before the wait ends cancels the call.
    /// </summary>
    public static IEnumerator waitThenCallback(float time, Action callback)
    {
        yield return new WaitSeconds(time);
        callback();
    }
}
