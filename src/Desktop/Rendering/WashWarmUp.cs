using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// When the 3D view is drawn a second time, into one corner pixel that the frame's own clear wipes, in the other
/// wash state (washed while play shows none, plain while a menu's wash is folded in). The software renderer builds
/// a pixel program for each shader, blend and texture combination the first time it draws with it; without this
/// the first frame a see-through overlay appears over play (the red flash of the first hit) builds them all at
/// once, a frame of two or three times the usual length. Repeated when a look not drawn before has shown
/// (projectiles, explosions, new enemies: see <see cref="DrawnLooks"/>), so they are covered before an overlay meets
/// them; a pass that would meet only known looks is not drawn (it cost 1-4 ms of the frame it fell in).
/// </summary>
internal sealed class WashWarmUp
{
    /// <summary>Fewest drawn frames between two warm-up passes.</summary>
    public const int Gap = 15;

    /// <summary>The scene's drawn frame of the first pass: its objects have been placed and drawn once.</summary>
    public const int First = 2;

    /// <summary>The wash colour of a warm-up pass: any see-through colour picks the washed programs.</summary>
    private static readonly Engine.Color AnyWash = new(0f, 0f, 0f, 0.5f);

    /// <summary>
    /// True on the drawn frames of a scene (counted from 0) that carry a warm-up pass: the first, then any at least
    /// <see cref="Gap"/> frames after the last (<paramref name="lastPass"/>) once a new look has shown.
    /// </summary>
    public static bool Due(int sceneFrame, int lastPass, bool freshLooks)
        => sceneFrame == First || (sceneFrame > First && freshLooks && sceneFrame - lastPass >= Gap);

    /// <summary>The other wash state: none for a washed frame, the whole window for a plain one.</summary>
    public static (Vector4 Rect, Engine.Color Wash) Other(Vector4 rect, Engine.Color wash, int width, int height)
        => rect != PlainShaders.NoWash ? (PlainShaders.NoWash, wash) : (new Vector4(0f, 0f, width, height), AnyWash);
}
