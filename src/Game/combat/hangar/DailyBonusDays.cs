using RampRotor.Engine;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The day cards of the daily reward panel: the locks of claimed days say so, today's claim button is the one the
/// keys start on (locked days cannot be reached), and the back key leaves the reward for later.
/// </summary>
public sealed class DailyBonusDays : Component
{
    public dailyBonus? bonus;
    public Text?[] lockLines = Array.Empty<Text?>();
    public Button?[] claimButtons = Array.Empty<Button?>();
    public SceneObject?[] dayLocks = Array.Empty<SceneObject?>();
    public Button? later;

    protected override void Start()
    {
        int count = dailyBonus.ClaimCount();
        for (int i = 0; i < lockLines.Length; i++)
        {
            if (lockLines[i] is { } line)
                line.Content = i < count ? "\u2713 Collected" : "Locked";
        }
        Refresh();
        OpenButton()?.Select();
    }

    protected override void Update()
    {
        FrontendInput.EnsureSelection(OpenButton());
        if (Input.BackPressed && bonus != null)
            bonus.gotToMainMenu();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        for (int i = 0; i < claimButtons.Length; i++)
        {
            if (claimButtons[i] is not { } button)
                continue;
            bool open = IsOpen(i);
            if (button.Interactable != open)
                button.Interactable = open;
            // A locked day's card says so where its claim button would be.
            if (button.SceneObject.ActiveSelf != open)
                button.SceneObject.SetActive(open);
        }
    }

    private bool IsOpen(int day) => day >= dayLocks.Length || dayLocks[day] is not { } dayLock || !dayLock.ActiveSelf;

    private Selectable? OpenButton()
    {
        for (int i = 0; i < claimButtons.Length; i++)
            if (IsOpen(i) && claimButtons[i] is { } button)
                return button;
        return later;
    }
}
