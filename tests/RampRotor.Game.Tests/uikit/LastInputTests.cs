/*
 * Checks that input is classed as keys until a touch makes it the pointer, and that a held, moving
 * finger costs no managed memory.
 */
using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Tests.UIKit;

public class LastInputTests
{
    [Fact]
    public void A_touch_makes_the_pointer_the_last_input_and_a_finger_held_down_allocates_nothing()
    {
        var host = new HeadlessHost();
        var last = host.Context.Service<LastInput>();
        host.Step();
        Assert.Equal(InputKind.Keys, last.Current);

        host.Input.SetTouch(1, new Vector2(200f, 150f));
        host.Step();
        Assert.Equal(InputKind.Pointer, last.Current);

        // Dragging a view round in the garage: the finger stays down for many frames.
        host.Step(5);
        // The steps above let first-use allocations happen before counting starts. The counter
        // covers this thread only, and the touch moves on every pass so that real dragging is
        // measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            host.Input.SetTouch(1, new Vector2(200f + i, 150f));
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(InputKind.Pointer, last.Current);
    }
}
