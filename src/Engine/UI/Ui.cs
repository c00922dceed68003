namespace RampRotor.Engine;

/// <summary>Static facade over the current context's interface system.</summary>
public static class Ui
{
    private static UiSystem S => Runtime.Current.Service<UiSystem>();

    /// <summary>The element keyboard and gamepad act on, or null.</summary>
    public static SceneObject? Selected => Runtime.Current.TryService<UiSystem>()?.Selected;

    public static void Select(SceneObject? obj) => S.Select(obj);

    /// <summary>The object of the top-most graphic under a screen point that takes pointers, as of the last layout.</summary>
    public static SceneObject? Raycast(Vector2 screenPoint) => Runtime.Current.TryService<UiSystem>()?.Raycast(screenPoint);

    /// <summary>Lays every canvas out now, for code that needs a rectangle in the frame it built or moved it.</summary>
    public static void Layout() => S.Layout();
}
