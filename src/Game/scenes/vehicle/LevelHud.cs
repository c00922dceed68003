/*
 * Carries the parts made by LevelHudBuilder to the scene builders, which pass them on to the level
 * run, the clocks and the cars' triggers. The fields start out null despite their types, so
 * nothing may read them before LevelHudBuilder.Build has returned.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Scenes;

/// <summary>What the level's heads-up display and panels hand to the level run and the track triggers.</summary>
internal sealed class LevelHud
{
    public Canvas Canvas = null!;
    public Canvas PanelCanvas = null!;
    public SceneObject ScoreGroup = null!, ClockGroup = null!, PauseGroup = null!, ResetGroup = null!;
    public Text Coins = null!, Clock = null!, LivesMessage = null!, SavedMessage = null!;
    public SceneObject SavedFlash = null!;
    public SceneObject FailPanel = null!, CompletePanel = null!, FinalPanel = null!, PausePanel = null!, LoadingPanel = null!, TimeOutPanel = null!;
    public Text CompleteCoins = null!;
    public Text RunTime = null!, MedalLine = null!, CoinsBreakdown = null!;
    public SceneObject NewBestMark = null!;
    public Image MedalChip = null!;
    public Transform GoalArrow = null!;
    public Text GoalLabel = null!;
    public SceneObject GoalGroup = null!;
    /// <summary>
    /// In level order, so an index here matches the same index in the level list.
    /// </summary>
    public List<SceneObject> StartPanels { get; } = new();
}
