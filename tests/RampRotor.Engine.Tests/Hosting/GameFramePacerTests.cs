/*
 * Checks how `GameFramePacer` turns drawing time into whole game frames: `Advance` takes the time
 * since the last draw and returns the frames due, while `Blend` holds the leftover as a fraction
 * of a frame.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Hosting;

public class GameFramePacerTests
{
    [Theory]
    [InlineData(40, 144)]
    [InlineData(40, 60)]
    [InlineData(30, 75)]
    [InlineData(60, 60)]
    [InlineData(60, 50)] // drawing slower than the game: two game frames now and then
    public void Game_frames_keep_their_rate_and_step_whatever_the_drawing_rate(int gameFps, int drawFps)
    {
        var pacer = new GameFramePacer();
        int frames = 0;
        for (int draw = 0; draw < drawFps * 10; draw++)
        {
            int due = pacer.Advance(1.0 / drawFps, gameFps);
            Assert.InRange(due, 0, GameFramePacer.MaxFramesPerDraw);
            Assert.InRange(pacer.Blend, 0f, 1f);
            Assert.Equal(1f / gameFps, pacer.Step);
            frames += due;
        }
        // Ten seconds of drawing ran ten seconds of game frames (the first one is due at once).
        Assert.InRange(frames, gameFps * 10 - 1, gameFps * 10 + 1);
    }

    [Fact]
    public void The_blend_grows_with_the_time_owed_to_the_next_game_frame()
    {
        var pacer = new GameFramePacer();
        Assert.Equal(1, pacer.Advance(0, 40));
        Assert.Equal(0f, pacer.Blend);
        // A frame lasts 25 ms at 40 per second: 10 ms make 0.4 of one, and 20 more make 30, which
        // is one frame and 5 ms over, or 0.2.
        Assert.Equal(0, pacer.Advance(0.010, 40));
        Assert.Equal(0.4f, pacer.Blend, 4);
        Assert.Equal(1, pacer.Advance(0.020, 40));
        Assert.Equal(0.2f, pacer.Blend, 4);
    }

    [Fact]
    public void A_long_stall_runs_a_few_frames_and_lets_the_rest_go()
    {
        var pacer = new GameFramePacer();
        pacer.Advance(0, 40);
        // Two seconds owe 80 frames; what exceeds the cap is dropped, so the next millisecond runs
        // none. A NaN time makes nothing due.
        Assert.Equal(GameFramePacer.MaxFramesPerDraw, pacer.Advance(2.0, 40));
        Assert.Equal(0, pacer.Advance(0.001, 40));
        Assert.Equal(0, pacer.Advance(double.NaN, 40));
    }
}
