using RampRotor.Engine;
using RampRotor.Game.Ads;
using RampRotor.Game.Combat;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

/// <summary>
/// Kit and HUD pieces that panels and effects switch on and off during play (a praise banner popping, a game-over
/// panel's buttons, a muzzle flash) subscribe and unsubscribe with handlers made once: switching them allocates
/// nothing. Counted bytes, not time.
/// </summary>
public class SwitchingAllocationTests
{
    public static TheoryData<string> Pieces => new() { "tweener", "button", "damage text", "muzzle flash", "coins punch", "action", "praise", "video", "hit marker", "damage direction", "radar" };

    private static Component Add(SceneObject obj, string piece) => piece switch
    {
        "tweener" => obj.AddComponent<ZorTweener>(),
        "button" => obj.AddComponent<ZorButton>(),
        "damage text" => obj.AddComponent<DamageIndicator>(),
        "muzzle flash" => obj.AddComponent<MuzzleFlash>(),
        "coins punch" => obj.AddComponent<CoinsUiPunch>(),
        "action" => obj.AddComponent<ZorAction>(),
        "praise" => obj.AddComponent<Gratification>(),
        "hit marker" => obj.AddComponent<HitMarker>(),
        "damage direction" => obj.AddComponent<DamageDirection>(),
        "radar" => obj.AddComponent<RadarDisplayer>(),
        _ => obj.AddComponent<RewardedVideoBridge>(),
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Switching_a_piece_on_and_off_allocates_nothing(string piece)
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var obj = new SceneObject("Piece");
        Add(obj, piece);
        host.Step();
        obj.SetActive(false);
        obj.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            obj.SetActive(false);
            obj.SetActive(true);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(host.Log.Errors);
        Assert.Equal(0, allocated);
    }
}
