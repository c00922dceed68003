/*
 * Drives each front-end scene with 3000 frames of seeded random input and fails if the host logged
 * an error. Each frame releases last frame's keys and pad buttons, picks at most one new input,
 * steps the host, then notes the active scene. One host serves the whole run, so errors raised in
 * scenes reached along the way count too.
 */
using RampRotor.Engine;
using RampRotor.Game.Scenes;

namespace RampRotor.Game.Tests.Frontend;

/// <summary>
/// Random clicks, drags, keys and gamepad presses through each front-end scene, with a fixed seed. Scene changes
/// are part of the game; a run that wanders off into a level is brought back to its scene after a while.
/// </summary>
public class MonkeyTests
{
    private const int FramesPerScene = 3000;

    private static readonly Key[] Keys =
    {
        Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space, Key.Escape, Key.Tab, Key.G,
        Key.W, Key.A, Key.S, Key.D, Key.R, Key.Backspace,
    };

    private static readonly PadButton[] PadButtons =
    {
        PadButton.A, PadButton.B, PadButton.Back, PadButton.Start, PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight,
    };

    public static TheoryData<string> FrontEndScenes => new()
    {
        ConsentScene.Name, SplashScene.Name, MainMenuScene.Name, ModeSelectionScene.Name, PlayerSelectionScene.Name,
    };

    [Theory]
    [MemberData(nameof(FrontEndScenes))]
    public void Random_input_never_raises_an_error(string scene)
    {
        var host = FrontendFixture.Host();
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        // The seed depends on the name's length, so a failing scene replays the same input, and
        // scenes with names of equal length share one sequence.
        var random = new Random(20260601 + scene.Length);
        host.LoadScene(scene);
        int awayFrames = 0;
        var scenesSeen = new HashSet<string>();
        // Unlike keys, the mouse button and the pad's axis stay as they are across frames, which
        // makes drags and a held stick possible.
        bool mouseDown = false;
        var pad = host.Input.Gamepads[0];
        pad.Connected = true;
        var mouse = new Vector2(640, 360);

        for (int frame = 0; frame < FramesPerScene; frame++)
        {
            // Let go of whatever was held last frame (a key press lasts one frame).
            foreach (var k in Keys)
                host.Release(k);
            foreach (var b in PadButtons)
                pad.SetButton(b, false);

            // One roll picks the input. With the button up, rolls 45 to 59 fall through to the key
            // press, so keys get 35 in 100 instead of 20; rolls 92 to 99 send nothing new.
            int roll = random.Next(100);
            if (roll < 30)
            {
                mouse = new Vector2(random.Next(0, 1280), random.Next(0, 720));
                host.MoveMouse(mouse);
            }
            else if (roll < 45)
            {
                mouseDown = !mouseDown;
                host.Input.SetMouseButton(0, mouseDown);
            }
            else if (roll < 60 && mouseDown)
            {
                // Drags are relative and unclamped, so the pointer can leave the 1280 by 720
                // screen until the next absolute move.
                mouse += new Vector2(random.Next(-60, 61), random.Next(-40, 41));
                host.MoveMouse(mouse);
            }
            else if (roll < 80)
                host.Press(Keys[random.Next(Keys.Length)]);
            else if (roll < 88)
                pad.SetButton(PadButtons[random.Next(PadButtons.Length)], true);
            else if (roll < 92)
                pad.SetAxis(PadAxis.RightX, random.Next(-10, 11) / 10f);
            host.Step();

            scenesSeen.Add(SceneFlow.ActiveName);
            // Counts consecutive level frames only; one frame elsewhere starts it again. The 241st
            // in a row triggers the reload.
            awayFrames = FrontendFixture.LevelScenes.Contains(SceneFlow.ActiveName) ? awayFrames + 1 : 0;
            if (awayFrames > 240)
            {
                host.LoadScene(scene);
                awayFrames = 0;
            }
        }

        Assert.True(host.Log.ErrorCount == 0, $"{scene} after visiting {string.Join(", ", scenesSeen)}:\n{FrontendFixture.Errors(host)}");
    }
}
