using RampRotor.Bench.Frames;
using RampRotor.Engine;
using RampRotor.Game;
using RampRotor.Game.Scenes;

namespace RampRotor.Bench.Frontend;

/// <summary>
/// The front end's frame cost with its real scenes: the main menu (moving 3D yard, promotion tile, banner-sized
/// interface, coin display read every frame) under a wandering mouse, and the garage (turntable with six cars,
/// per-frame shop refresh) while a finger drags the view round.
/// </summary>
public static class FrontendScreens
{
    public static FrameCase MainMenu => new(
        "frontend-main-menu",
        "main menu scene: 3D yard, promotion tile, coin display, mouse hovering over the buttons",
        () => Build("MainMenu"),
        (host, frame) => host.MoveMouse(new Vector2(160 + frame * 7 % 960, 120 + frame * 3 % 480)));

    public static FrameCase ModeSelection => new(
        "frontend-mode-selection",
        "mode selection scene: full-screen cards and layers over the 3D yard, mouse hovering",
        () => Build("ModeSelection"),
        (host, frame) => host.MoveMouse(new Vector2(160 + frame * 5 % 960, 200 + frame * 2 % 320)));

    public static FrameCase Garage => new(
        "frontend-garage",
        "garage scene: turntable with six cars, shop refresh, a finger dragging the view",
        () => Build("PlayerSelection"),
        (host, frame) =>
        {
            host.Input.SetMouseButton(0, frame % 240 < 200);
            host.MoveMouse(new Vector2(640 + 200 * MathF.Sin(frame * 0.03f), 330));
        });

    private static HeadlessHost Build(string scene)
    {
        var host = new HeadlessHost(SceneTable.Build());
        host.Context.Screen.Width = 1280;
        host.Context.Screen.Height = 720;
        host.LoadScene(scene);
        return host;
    }
}
