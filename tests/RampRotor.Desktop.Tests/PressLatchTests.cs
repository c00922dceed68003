using RampRotor.Desktop;
using RampRotor.Engine;

namespace RampRotor.Desktop.Tests;

public class PressLatchTests
{
    private sealed class PressCounter : Component
    {
        public int Presses, Releases;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Space))
                Presses++;
            if (Input.GetKeyUp(Key.Space))
                Releases++;
        }
    }

    /// <summary>
    /// Drawn frames read the key; game frames run now and then. Each row: the key's state at each drawn frame
    /// before one game frame (empty: a game frame that follows another in the same drawn frame).
    /// </summary>
    [Theory]
    [InlineData("1,0,0|0|0", 1)] // pressed and let go between two game frames: still reaches the game
    [InlineData("1,1,1|1,1,1|1|0", 1)] // held across many drawn and game frames: one press
    [InlineData("1|-|-|0", 1)] // held through game frames that run back to back in one drawn frame
    [InlineData("0,1,0|0,1,0|0", 2)] // two taps, one between each pair of game frames
    [InlineData("1,1|1,0,1|1|0", 2)] // let go of and pressed again between two game frames: a release, then a press
    [InlineData("0,0|0", 0)]
    public void Presses_read_by_drawn_frames_reach_the_next_game_frame_once(string script, int presses)
    {
        var host = new HeadlessHost();
        var counter = new SceneObject("counter").AddComponent<PressCounter>();
        var latch = new PressLatch(1);
        const int slot = 0;
        foreach (var gameFrame in script.Split('|'))
        {
            if (gameFrame != "-")
            {
                foreach (var read in gameFrame.Split(','))
                {
                    latch.Hold(slot, read == "1");
                    host.Input.SetKey(Key.Space, latch.Next(slot));
                }
            }
            host.Step();
            latch.Taken();
            host.Input.SetKey(Key.Space, latch.Next(slot));
        }
        host.Input.SetKey(Key.Space, false);
        host.Step(2);
        Assert.Equal(presses, counter.Presses);
        Assert.Equal(presses, counter.Releases);
    }

    [Fact]
    public void A_tap_the_poll_never_saw_is_down_for_one_game_frame_only()
    {
        var host = new HeadlessHost();
        var counter = new SceneObject("counter").AddComponent<PressCounter>();
        var latch = new PressLatch(1);
        latch.Hold(0, false);
        latch.Tap(0);
        host.Input.SetKey(Key.Space, latch.Next(0));
        host.Step();
        latch.Taken();
        host.Input.SetKey(Key.Space, latch.Next(0));
        host.Step();
        Assert.Equal(1, counter.Presses);
        Assert.Equal(1, counter.Releases);
    }
}
