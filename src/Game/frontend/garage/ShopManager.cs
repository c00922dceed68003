/*
 * Runs the garage shop on top of the stored preferences: bought flags, selected car and coin
 * balance live in PrefKeys, while this component holds the index on show and a copy of each car's
 * ownership. Start reads that state and sets isload, after which Update redraws every frame.
 * Browse and UnlockCar change the state, clear isload and redraw once themselves, so from then on
 * a change shows only if its code calls UpdateUI. SelectedCar is written only for owned cars, so
 * browsing past a car for sale leaves the stored choice in place.
 */
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// The car shop of the garage: browse the cars on the turntable, see each one's price and three bars, buy it with
/// coins, and keep the selection on an owned car. A car is owned when its price is 0 or its bought flag is set.
/// </summary>
public sealed class ShopManager : Component
{
    public const string PricePrefix = "Price -  ";

    public int currentcarIndex;
    public List<SceneObject> carModels = new();
    public Image? topSpeed;
    public Image? acceleration;
    public Image? handling;
    public List<CarBlueprint> cars = new();
    public Button? buyButton;
    public Text? priceText;
    public Button? playButton;
    public List<PlayerInfo> playersInfo = new();
    public SceneObject? enoughCoinPanel;
    public bool isload;

    /// <summary>
    /// The last state line logged; setting it to null lets the next line through even if it
    /// repeats.
    /// </summary>
    private string? _lastLog;

    /// <summary>The shop in use: the first one activated, until it is gone.</summary>
    public static ShopManager? instance => ClassInstanceSlot<ShopManager>.Of.Current;

    protected override void OnEnable() => ClassInstanceSlot<ShopManager>.Of.Offer(this);

    protected override void Start()
    {
        // Ownership is worked out again on each start. The flag is keyed by the car's name, so
        // renaming a car would lose its purchase.
        foreach (var car in cars)
            car.isUnlocked = car.price == 0 || PrefKeys.CarOwned(car.name).Get() != 0;
        currentcarIndex = StoredSelection();
        foreach (var model in carModels)
            model?.SetActive(false);
        ModelAt(currentcarIndex)?.SetActive(true);
        isload = true;
    }

    protected override void Update()
    {
        if (isload)
            UpdateUI();
    }

    /// <summary>"SelectedCar" as an index into the cars; a stored number outside them is shown as the nearest car.</summary>
    private int StoredSelection()
    {
        int stored = PrefKeys.SelectedCar.Get();
        // An empty list has to leave here, because Math.Clamp would get the bounds 0 and -1 and
        // throw. TryCurrent refuses the index later.
        if (cars.Count == 0 || (stored >= 0 && stored < cars.Count))
            return stored;
        // With 5 cars a stored 9 becomes 4 and a stored -2 becomes 0; the preference itself is not
        // rewritten.
        int shown = Math.Clamp(stored, 0, cars.Count - 1);
        Log.Error($"{Name}: SelectedCar {stored} is outside the {cars.Count} cars; showing car {shown}");
        return shown;
    }

    public void UpdateUI()
    {
        if (!TryCurrent(out var car))
            return;
        if (car.isUnlocked)
        {
            buyButton?.SceneObject.SetActive(false);
            playButton?.SceneObject.SetActive(true);
            priceText?.SceneObject.SetActive(false);
            LogOnce("car is unlocked");
        }
        else
        {
            buyButton?.SceneObject.SetActive(true);
            // The play button is hidden only when the car can be bought. With too few coins it
            // keeps its present state, and play goes with the stored selection.
            if (PrefKeys.Score.Get() >= car.price)
            {
                if (buyButton != null)
                    buyButton.Interactable = true;
                playButton?.SceneObject.SetActive(false);
                priceText?.SceneObject.SetActive(true);
                LogOnce("checking condition");
            }
        }
        // TryCurrent has already ruled out a negative index, so only the upper end is tested; this
        // list may be shorter than the cars.
        if (currentcarIndex < playersInfo.Count && playersInfo[currentcarIndex] is { } info)
        {
            SetFill(topSpeed, info.topSpeedValue);
            SetFill(acceleration, info.acceleration);
            SetFill(handling, info.handling);
        }
    }

    public void changeNext() => Browse(+1);

    public void changePrevious() => Browse(-1);

    private void Browse(int step)
    {
        if (cars.Count == 0)
            return;
        ModelAt(currentcarIndex)?.SetActive(false);
        // Wraps at both ends. With 5 cars, stepping back from 0 gives (-1 + 5) % 5 = 4, and
        // stepping on from 4 gives 0. The added Count is needed because % keeps the minus sign in
        // C#.
        currentcarIndex = ((currentcarIndex + step) % cars.Count + cars.Count) % cars.Count;
        ModelAt(currentcarIndex)?.SetActive(true);
        var car = cars[currentcarIndex];
        // The price is written for owned cars too; the UpdateUI call below hides it again for
        // those.
        if (priceText != null)
        {
            priceText.SceneObject.SetActive(true);
            priceText.Content = PricePrefix + car.price.ToString(CultureInfo.InvariantCulture);
        }
        isload = false;
        _lastLog = null;
        UpdateUI();
        if (car.isUnlocked)
            PrefKeys.SelectedCar.Set(currentcarIndex);
    }

    public void UnlockCar()
    {
        if (!TryCurrent(out var car))
            return;
        int balance = PrefKeys.Score.Get();
        if (balance < car.price)
        {
            enoughCoinPanel?.SetActive(true);
            playButton?.SceneObject.SetActive(true);
            priceText?.SceneObject.SetActive(true);
        }
        else
        {
            // The flag and isUnlocked must change together: the flag is what the next Start reads,
            // isUnlocked is what the screen uses now. A balance equal to the price is enough and
            // leaves 0.
            PrefKeys.CarOwned(car.name).Set(1);
            PrefKeys.SelectedCar.Set(currentcarIndex);
            car.isUnlocked = true;
            PrefKeys.Score.Set(balance - car.price);
            // Has to follow the write of the new balance, since the garage screen reads it back
            // from the preference.
            PlayerSelectionManager.ShowBalance();
        }
        isload = false;
        _lastLog = null;
        UpdateUI();
    }

    public void Scene() => SceneFlow.Load("ModeSelection");

    /// <summary>
    /// On false the car is null in spite of its type, so callers must return without using it.
    /// </summary>
    private bool TryCurrent(out CarBlueprint car)
    {
        if (currentcarIndex >= 0 && currentcarIndex < cars.Count && cars[currentcarIndex] != null)
        {
            car = cars[currentcarIndex];
            return true;
        }
        car = null!;
        return false;
    }

    /// <summary>
    /// Gives null outside the list, so a car without a model is browsed with nothing on the
    /// turntable.
    /// </summary>
    private SceneObject? ModelAt(int index) => index >= 0 && index < carModels.Count ? carModels[index] : null;

    private static void SetFill(Image? bar, float value)
    {
        if (bar != null)
            bar.FillAmount = value;
    }

    // The state is refreshed every frame until the first browse; say what it is once, not sixty times a second.
    private void LogOnce(string line)
    {
        if (_lastLog == line)
            return;
        _lastLog = line;
        Log.Info(line);
    }
}
