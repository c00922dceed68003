using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;
using RampRotor.Game.UIKit;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The hangar: one aircraft at a time on the turntable with its price and description, browsing that wraps,
/// buying with the combat currency through a yes/no pop-up (or the not-enough notice), and selecting an owned one.
/// The browsed aircraft goes into "PlayerIndex" while the hangar is open; when the screen closes, "PlayerIndex" is
/// set back to the aircraft last chosen (selected or bought, or the one chosen before the hangar opened), so a
/// mission never flies an aircraft that was only looked at.
/// </summary>
public sealed class PlayerSelection : Component
{
    public const float RefreshDelay = 0.1f;
    public const string InfoTween = "OnPlayerInfoUpdate";

    /// <summary>Pixels of drag a fully pushed right stick stands for, per second.</summary>
    public const float StickPixelsPerSecond = 900f;

    public players[] AllPlayers = Array.Empty<players>();
    public Transform? RotationTransform;
    public float RotationSpeed_x;
    public float RotationSpeed_y;
    public float RotationSpeed_z;
    public Text[] infoTexts = Array.Empty<Text>();
    public Text? priceText;
    public int playerIndex;
    public Text? selectButtonText;
    public Text? popUpPriceText;
    public SceneObject? NextMenuObject;
    public SceneObject? backButton;
    public SceneObject? selectionMenu;
    public SceneObject? purchasePopUp;
    public SceneObject? InsufficientFundsPopUp;
    public bool canRotate;
    public float startMousePosX;

    /// <summary>The aircraft the player chose; what "PlayerIndex" holds again once the hangar closes.</summary>
    private int _chosen;

    private int Last => AllPlayers.Length - 1;

    protected override void OnEnable()
    {
        if (priceText != null)
            priceText.Content = "Free";
        playerIndex = 0;
        PrefKeys.AircraftOwned(0).Set(1);
        int before = PrefKeys.PlayerIndex.Get();
        _chosen = IsOwned(before) ? before : 0;
        UpdateInfo();
        ZorButton.buttonDown.Add(OnButtonClick);
        Show(purchasePopUp, false);
        Show(InsufficientFundsPopUp, false);
        Show(selectionMenu, true);
        Show(backButton, true);
    }

    protected override void OnDisable()
    {
        ZorButton.buttonDown.Remove(OnButtonClick);
        int browsed = PrefKeys.PlayerIndex.Get();
        if (browsed != _chosen)
        {
            Log.Info($"Hangar closed on aircraft {browsed}; aircraft {_chosen} stays the one to fly");
            PrefKeys.PlayerIndex.Set(_chosen);
        }
    }

    protected override void Update() => Turntable();

    public void OnNext()
    {
        playerIndex++;
        UpdateInfo();
    }

    public void OnPrevious()
    {
        playerIndex--;
        UpdateInfo();
    }

    /// <summary>Announces the change (the info panel's tween) and refreshes the screen a moment later.</summary>
    public void UpdateInfo()
    {
        ZorEvents.ZorTweenCall.RaiseIfSubscribed(InfoTween);
        StartRoutine(ZorHelper.waitThenCallback(RefreshDelay, Refresh));
    }

    /// <summary>Browsing wraps: past the last aircraft comes the first, before the first the last. Hides every model.</summary>
    public void limitBoundsForIndex()
    {
        if (playerIndex > Last)
            playerIndex = 0;
        if (playerIndex < 0)
            playerIndex = Math.Max(Last, 0);
        foreach (var p in AllPlayers)
            Show(p?.playerObject, false);
    }

    /// <summary>Keyboard or gamepad submit: handled as a press of the selected control.</summary>
    public void OnSubmit(UiEventData eventData)
    {
        string name = eventData.Selected?.Name ?? "";
        Log.Info(name);
        OnButtonClick(name, EventArgs.Empty);
    }

    public void OnselectPress()
    {
        if (!TryCurrent(out var current))
            return;
        // The label trails a browse by the refresh delay; a press in between must not select an aircraft that
        // is not owned, so an unowned one always goes the buying way.
        bool buying = PrefKeys.AircraftOwned(playerIndex).Get() != 1
            || (selectButtonText != null && selectButtonText.Content.Contains("Buy", StringComparison.Ordinal));
        if (buying)
        {
            Show(BalanceBelow(current.price) ? InsufficientFundsPopUp : purchasePopUp, true);
            Show(selectionMenu, false);
            return;
        }
        _chosen = playerIndex;
        Show(NextMenuObject, true);
        Show(backButton, true);
        SceneObject.SetActive(false);
    }

    /// <summary>"Yes" on the purchase pop-up: the aircraft becomes owned and its price leaves the balance.</summary>
    public void onPlayerConfirmation()
    {
        if (!TryCurrent(out var current))
            return;
        PrefKeys.AircraftOwned(playerIndex).Set(1);
        _chosen = playerIndex;
        if (TotalCurrency.Static is { } currency)
            currency.SubtractCurrency(current.price);
        else
        {
            Log.Error($"{Name}: no currency keeper in the scene; the price comes off the stored balance");
            PrefKeys.TotalCurrency.Set(PrefKeys.TotalCurrency.Get() - current.price);
        }
        UpdateInfo();
    }

    /// <summary>Handler of <see cref="ZorButton.buttonDown"/>: acts on the pressed button's whole name.</summary>
    public void OnButtonClick(ZorValue sender, EventArgs args)
    {
        switch (sender.Text)
        {
            case "Select":
                OnselectPress();
                break;
            case "Next":
                OnNext();
                break;
            case "Previous":
                OnPrevious();
                break;
            case "Ok":
                Show(InsufficientFundsPopUp, false);
                Show(selectionMenu, true);
                break;
            case "Yes":
                onPlayerConfirmation();
                Show(purchasePopUp, false);
                Show(selectionMenu, true);
                break;
            case "No":
                Show(purchasePopUp, false);
                Show(selectionMenu, true);
                break;
        }
        ZorEvents.playSingleshotsounds.RaiseIfSubscribed("Click");
        Vibration.Vibrate(Vibration.ButtonMilliseconds);
    }

    private void Refresh()
    {
        limitBoundsForIndex();
        if (!TryCurrent(out var current))
            return;
        string price = current.price.ToString(CultureInfo.InvariantCulture);
        if (priceText != null)
            priceText.Content = price;
        if (popUpPriceText != null)
            popUpPriceText.Content = "Do you want to purchase this For " + price + "?";
        for (int i = 0; i < infoTexts.Length; i++)
            if (infoTexts[i] != null)
                infoTexts[i].Content = i < current.info.Length ? current.info[i] : "";
        bool owned = PrefKeys.AircraftOwned(playerIndex).Get() == 1;
        if (selectButtonText != null)
            selectButtonText.Content = owned ? "Select" : "Buy";
        if (owned && priceText != null)
            priceText.Content = "Purchased";
        if (playerIndex == 0 && priceText != null)
            priceText.Content = "Free";
        Show(current.playerObject, true);
        PrefKeys.PlayerIndex.Set(playerIndex);
    }

    /// <summary>
    /// The turntable spins on its own after the first release; while the pointer is held it follows the drag,
    /// except in the left eighth and the right edge band of the screen, where the browse buttons sit. A hovering
    /// mouse does not turn it, and the right stick of a gamepad turns it like a drag.
    /// </summary>
    private void Turntable()
    {
        if (Input.GetMouseButtonDown(0))
        {
            canRotate = false;
            startMousePosX = Input.MousePosition.X;
        }
        if (Input.GetMouseButtonUp(0))
            canRotate = true;
        if (RotationTransform == null)
            return;
        var speed = new Vector3(RotationSpeed_x, RotationSpeed_y, RotationSpeed_z);
        float stick = StickX();
        if (stick != 0f)
        {
            RotationTransform.Rotate(speed * (Time.Delta * -StickPixelsPerSecond * stick * Time.Delta));
            return;
        }
        if (canRotate)
        {
            RotationTransform.Rotate(speed * (Time.Delta * -0.6f));
            return;
        }
        if (!Input.GetMouseButton(0))
            return;
        float x = Input.MousePosition.X;
        int width = Runtime.Current.Screen.Width;
        if (x > width / 8 && x < width / 1.14f)
        {
            float dx = startMousePosX - x;
            RotationTransform.Rotate(speed * (Time.Delta * dx));
            startMousePosX = x;
        }
    }

    private static float StickX()
    {
        for (int p = 0; p < 4; p++)
        {
            var pad = Input.Gamepad(p);
            if (!pad.Connected)
                continue;
            float x = pad.Axis(PadAxis.RightX);
            if (MathF.Abs(x) > 0.2f)
                return x;
        }
        return 0f;
    }

    private static bool BalanceBelow(int price) => TotalCurrency.getCurrencyCount() < price;

    private bool IsOwned(int index) => index >= 0 && index < AllPlayers.Length && PrefKeys.AircraftOwned(index).Get() == 1;

    private bool TryCurrent(out players current)
    {
        if (playerIndex >= 0 && playerIndex < AllPlayers.Length && AllPlayers[playerIndex] != null)
        {
            current = AllPlayers[playerIndex];
            return true;
        }
        current = null!;
        return false;
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj is { IsAlive: true })
            obj.SetActive(active);
    }
}
