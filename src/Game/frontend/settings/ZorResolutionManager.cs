using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// Once per run: frame rate 40, the 3D view's render resolution from the screen width, and the quality level from
/// the device memory. Only the render resolution changes; the monitor's video mode is never touched. A quality
/// level and full screen that the player chose in the settings win over the start-up rules.
/// </summary>
public sealed class ZorResolutionManager : Component
{
    public const int TargetFrameRate = 40;
    public const int WideScreenMinWidth = 1301;
    public const float ScaleDown = 1.55f;
    public const int HighQualityMemoryMb = 2200;

    private static ResolutionSlot Slot => Runtime.Current.Service<ResolutionSlot>();

    /// <summary>Activations of any resolution manager in this run.</summary>
    public static int count => Slot.Count;

    protected override void OnEnable()
    {
        Slot.Count++;
        Log.Info("Device memory " + App.State.SystemMemoryMb + " MB");
    }

    protected override void Start()
    {
        if (Slot.Count != 1)
            return;
        App.State.TargetFrameRate = TargetFrameRate;
        var screen = App.Screen;
        Log.Info("Dected screen width is :" + screen.Width);
        var (width, height) = RenderResolutionFor(screen.Width, screen.Height);
        Log.Info("supported res lenght :" + screen.Resolutions.Count);
        screen.SetRenderResolution(width, height);
        if (DisplaySettings.ChosenFullScreen is { } fullScreen)
            screen.FullScreen = fullScreen;
        App.State.SetQualityLevel(DisplaySettings.ChosenQuality ?? QualityForMemory(App.State.SystemMemoryMb));
    }

    /// <summary>1280 x 720 on wide screens; narrower ones render at their size divided by 1.55, truncated.</summary>
    public static (int Width, int Height) RenderResolutionFor(int screenWidth, int screenHeight)
        => screenWidth >= WideScreenMinWidth ? (1280, 720) : ((int)(screenWidth / ScaleDown), (int)(screenHeight / ScaleDown));

    public static int QualityForMemory(int memoryMb) => memoryMb > HighQualityMemoryMb ? 2 : 0;
}
