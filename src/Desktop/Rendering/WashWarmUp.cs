using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// When the 3D view is drawn a second time, into one corner pixel that the frame's own clear wipes, in the other
/// wash state (washed while play shows none, plain while a menu's wash is folded in). The software renderer builds
/// a pixel program for each shader, blend and texture combination the first time it draws with it; without this
/// the first frame a see-through overlay appears over play (the red flash of the first hit) builds them all at
/// once, a frame of two or three times the usual length. Repeated now and then, so things that first show up later
/// in a scene (projectiles, explosions, new enemies) are covered before an overlay meets them.
/// </summary>
internal sealed class WashWarmUp
{
    /// <summary>Drawn frames between two warm-up passes (a second at the usual 60): a pass costs 1-3 ms.</summary>
    public const int Every = 60;

    /// <summary>The scene's drawn frame of the first pass: its objects have been placed and drawn once.</summary>
    public const int First = 2;

    /// <summary>The wash colour of a warm-up pass: any see-through colour picks the washed programs.</summary>
    private static readonly Engine.Color AnyWash = new(0f, 0f, 0f, 0.5f);

    /// <summary>True on the drawn frames of a scene (counted from 0) that carry a warm-up pass.</summary>
    public static bool Due(int sceneFrame) => sceneFrame == First || (sceneFrame > First && sceneFrame % Every == 0);

    /// <summary>The other wash state: none for a washed frame, the whole window for a plain one.</summary>
    public static (Vector4 Rect, Engine.Color Wash) Other(Vector4 rect, Engine.Color wash, int width, int height)
        => rect != PlainShaders.NoWash ? (PlainShaders.NoWash, wash) : (new Vector4(0f, 0f, width, height), AnyWash);
}
