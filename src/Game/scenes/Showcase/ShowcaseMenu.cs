using RampRotor.Engine;

namespace RampRotor.Game;

/// <summary>
/// The showcase's interface: a title card, a speed gauge for the car (radial and bar fills), a view button and a
/// pause button that freezes time and blurs the world behind a "Paused" card.
/// </summary>
public sealed class ShowcaseMenu : Component
{
    public ShowcaseCamera? Cameras { get; set; }
    public PathDriver? Car { get; set; }
    public BlurEffect? Blur { get; set; }
    public Image? Gauge { get; set; }
    public Image? Bar { get; set; }
    public Text? SpeedText { get; set; }
    public Text? ViewText { get; set; }
    public SceneObject? PauseCard { get; set; }
    public bool Paused { get; private set; }

    private int _shownSpeed = -1;
    private readonly string[] _speedTexts = BuildSpeedTexts();

    public void NextView()
    {
        if (Cameras == null)
            return;
        Cameras.NextView();
        if (ViewText != null)
            ViewText.Content = $"View: {ShowcaseCamera.ViewNames[Cameras.View]}";
    }

    public void TogglePause()
    {
        Paused = !Paused;
        Time.Scale = Paused ? 0f : 1f;
        if (Blur != null)
            Blur.Enabled = Paused;
        PauseCard?.SetActive(Paused);
    }

    protected override void Update()
    {
        if (Input.BackPressed || Input.GetKeyDown(Key.P))
            TogglePause();
        if (Input.GetKeyDown(Key.V) || Input.GetKeyDown(Key.C))
            NextView();
        if (Car == null)
            return;
        float f = Car.SpeedFraction;
        if (Gauge != null)
            Gauge.FillAmount = 0.08f + 0.84f * f;
        if (Bar != null)
            Bar.FillAmount = f;
        int kmh = Mathx.RoundToInt(Car.Speed * 3.6f);
        if (SpeedText != null && kmh != _shownSpeed && kmh >= 0 && kmh < _speedTexts.Length)
        {
            _shownSpeed = kmh;
            SpeedText.Content = _speedTexts[kmh];
        }
    }

    // Gauge texts made once, so the running gauge allocates nothing.
    private static string[] BuildSpeedTexts()
    {
        var t = new string[400];
        for (int i = 0; i < t.Length; i++)
            t[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return t;
    }
}
