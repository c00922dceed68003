using RampRotor.Engine;

namespace RampRotor.Game.Tests.UIKit;

/// <summary>A headless 1280x720 window with a canvas, and helpers to place kit buttons on it and press them.</summary>
internal sealed class KitFixture
{
    public KitFixture(float frameDelta = 0.1f)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        Host.Context.Screen.Width = 1280;
        Host.Context.Screen.Height = 720;
        Host.MoveMouse(new Vector2(-1000, -1000));
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Canvas.ReferenceResolution = new Vector2(1280, 720);
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public UiSystem Ui => Host.Context.Service<UiSystem>();

    /// <summary>A component on a 100x50 element whose bottom-left corner is at (x, y), with an image that takes pointers.</summary>
    public T Element<T>(string name, float x, float y, Transform? parent = null) where T : Component, new()
    {
        var obj = new SceneObject(name, parent ?? Canvas.Transform);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = layout.AnchorMax = Vector2.Zero;
        layout.Pivot = Vector2.Zero;
        layout.PivotOffset = new Vector2(x, y);
        layout.SizeOffset = new Vector2(100, 50);
        obj.AddComponent<Image>();
        return obj.AddComponent<T>();
    }

    public void Press(float x, float y)
    {
        Host.Input.SetTouch(0, new Vector2(x + 10, y + 10));
        Host.Step();
    }

    public void Release()
    {
        Host.Input.ClearTouch(0);
        Host.Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }
}
