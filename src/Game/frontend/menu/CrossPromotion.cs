using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The promotion tile: shows its entries in turn, <see cref="changeTime"/> seconds each, continuing where the last
/// tile of the run left off. Pressing it opens the entry on show.
/// </summary>
public sealed class CrossPromotion : Component
{
    public List<CPManager> cpManger = new();
    public float changeTime = 5f;
    public float time;

    private int _onShow = -1;

    private static CrossPromotionSlot Slot => Runtime.Current.Service<CrossPromotionSlot>();

    /// <summary>Index of the next entry to show, shared by all tiles of the run.</summary>
    public static int imageCounter
    {
        get => Slot.ImageCounter;
        set => Slot.ImageCounter = Math.Max(0, value);
    }

    protected override void Start()
    {
        time = changeTime;
        ShowCPGame();
    }

    protected override void Update()
    {
        time -= Time.Delta;
        if (time < 0f)
        {
            time = changeTime;
            ShowCPGame();
        }
    }

    public void ShowCPGame()
    {
        if (cpManger.Count == 0)
            return;
        if (imageCounter >= cpManger.Count)
            imageCounter = 0;
        foreach (var entry in cpManger)
            entry.gamesImages?.SceneObject.SetActive(false);
        cpManger[imageCounter].gamesImages?.SceneObject.SetActive(true);
        _onShow = imageCounter;
        imageCounter++;
    }

    /// <summary>
    /// Opens the entry on show and steps the counter back so the next change shows it once more. A second press
    /// before that change opens the same entry again rather than the one before it.
    /// </summary>
    public void OpenCPGame()
    {
        if (_onShow < 0 || _onShow >= cpManger.Count)
            return;
        imageCounter = _onShow;
        var link = cpManger[_onShow].link;
        if (!string.IsNullOrWhiteSpace(link))
            App.OpenLink(link);
    }

    /// <summary>Index of the entry on show, or -1 before the first.</summary>
    public int OnShow => _onShow;
}
