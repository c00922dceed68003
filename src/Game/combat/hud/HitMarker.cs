using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

/// <summary>
/// Confirms every hit the player lands: four short diagonal strokes flash round the crosshair and fade, and a count
/// under it ("HIT x 7") climbs while the hits keep coming and clears a moment after the last one. Hits are the
/// "HitCount" reports of the player's bullets and missiles. Scaled time, so a pause holds it.
/// </summary>
public sealed class HitMarker : Component
{
    public const float FlashSeconds = 0.25f;
    public const float CountClearSeconds = 1.5f;
    public const string CountPrefix = "HIT x ";

    public static readonly Color StrokeColor = new(1f, 0.95f, 0.8f, 1f);

    /// <summary>Holds the strokes round the crosshair's centre; scaled to close them in.</summary>
    public Transform? ring;
    public List<Image> strokes = new();

    /// <summary>The dark edges under the strokes, faded with them.</summary>
    public List<Image> edges = new();
    public Text? countText;
    public SceneObject? countHolder;
    public int count;

    private float _sinceHit = float.PositiveInfinity;

    // Handlers made once, with the component: a method group makes a delegate each time it is switched on or off
    // (the HUD goes off at the game's end).
    private readonly ZorEventHandler _onActionCall;
    private readonly ZorEventHandler _onFlightOver;

    public HitMarker()
    {
        _onActionCall = OnActionCall;
        _onFlightOver = OnFlightOver;
    }

    protected override void OnEnable()
    {
        ZorEvents.ZorActionCall.Add(_onActionCall);
        ZorEvents.OnMissionComplete.Add(_onFlightOver);
        ZorEvents.OnGameEnd.Add(_onFlightOver);
    }

    protected override void OnDisable()
    {
        ZorEvents.ZorActionCall.Remove(_onActionCall);
        ZorEvents.OnMissionComplete.Remove(_onFlightOver);
        ZorEvents.OnGameEnd.Remove(_onFlightOver);
        Clear();
    }

    /// <summary>The mission's end card comes up over the crosshair: the count goes at once.</summary>
    public void OnFlightOver(ZorValue sender, EventArgs args) => Clear();

    public void OnActionCall(ZorValue sender, EventArgs args)
    {
        if (!sender.TextContains(ZorEvents.HitCount))
            return;
        _sinceHit = 0f;
        count++;
        HudText.SetNumber(countText, count, CountPrefix);
        HudText.Show(countHolder, true);
        Paint(1f);
    }

    protected override void Update()
    {
        if (float.IsPositiveInfinity(_sinceHit))
            return;
        _sinceHit += Time.Delta;
        if (_sinceHit >= CountClearSeconds)
        {
            Clear();
            return;
        }
        if (_sinceHit <= FlashSeconds + Time.Delta)
            Paint(1f - Mathx.Clamp01(_sinceHit / FlashSeconds));
    }

    private void Clear()
    {
        _sinceHit = float.PositiveInfinity;
        count = 0;
        HudText.Show(countHolder, false);
        Paint(0f);
    }

    // The strokes start a little wide and close in on the crosshair as they fade.
    private void Paint(float strength)
    {
        float spread = 1f + 0.3f * strength;
        if (ring != null && ring.SceneObject.IsAlive)
            ring.LocalScale = new Vector3(spread, spread, 1f);
        foreach (var stroke in strokes)
        {
            if (stroke != null && stroke.IsAlive)
                stroke.Color = StrokeColor with { A = strength };
        }
        foreach (var edge in edges)
        {
            if (edge != null && edge.IsAlive)
                edge.Color = new Color(0f, 0f, 0f, 0.6f * strength);
        }
    }
}
