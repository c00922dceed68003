using System.Globalization;

namespace RampRotor.Game.Foundation;

/// <summary>
/// Every key the game keeps in the preference store, with its type and its read default. Code that reads or writes
/// a stored value goes through these, so a key's text, type and default are fixed in this one file.
/// Composite keys are a fixed prefix followed by a decimal number (no separator, no leading zeros), or a
/// scene-configured name followed by a fixed suffix.
/// </summary>
public static class PrefKeys
{
    // ---- consent ----

    /// <summary>1 when the player accepted the privacy terms; 0 refused or not asked.</summary>
    public static readonly IntKey ResultGdpr = new("result_gdpr");

    /// <summary>The same answer, kept for the advertising configuration.</summary>
    public static readonly IntKey ResultGdprSdk = new("result_gdpr_sdk");

    // ---- vehicle game: modes, levels, garage ----

    /// <summary>0-based index of the level to play inside the mode scene.</summary>
    public static readonly IntKey LevelNo = new("levelno");

    /// <summary>Last stunt level chosen.</summary>
    public static readonly IntKey StuntLevelNo = new("stuntlevelno");

    /// <summary>Last career level chosen.</summary>
    public static readonly IntKey CareerLevelNo = new("careerlevelno");

    /// <summary>Stunt levels completed, which is also the highest stunt level index that may be played.</summary>
    public static readonly IntKey CompletedStuntLevels = new("cmpstuntlvl");

    /// <summary>Career levels completed.</summary>
    public static readonly IntKey CompletedCareerLevels = new("cmpcareerlvl");

    /// <summary>Index of the car chosen in the garage.</summary>
    public static readonly IntKey SelectedCar = new("SelectedCar");

    /// <summary>The vehicle game's coin balance.</summary>
    public static readonly IntKey Score = new("Score");

    /// <summary>1 when the car of that name has been bought (a car priced 0 is owned without a key).</summary>
    public static IntKey CarOwned(string carName) => new(carName);

    /// <summary>Level chosen on the level screen of a vehicle type ("Car", "Bus" or "Truck").</summary>
    public static IntKey LevelId(VehicleType type) => new(Prefix(type) + "LevelID");

    /// <summary>Number of open levels of a vehicle type (written by the vehicle kit).</summary>
    public static IntKey LevelNum(VehicleType type) => new(Prefix(type) + "LevelNum");

    /// <summary>Vehicle chosen for a vehicle type (written by the vehicle kit).</summary>
    public static IntKey VehicleId(VehicleType type) => new(Prefix(type) + "ID");

    /// <summary>Colour index chosen for vehicle <paramref name="id"/> of a type: "CarColor" + id and so on.</summary>
    public static IntKey VehicleColor(VehicleType type, int id) => new(Prefix(type) + "Color" + Number(id));

    /// <summary>Best time on level <paramref name="level"/>, minutes part (written by the vehicle kit).</summary>
    public static FloatKey BestMinutes(VehicleType type, int level) => new(Prefix(type) + "Minutes" + Number(level));

    /// <summary>Best time on level <paramref name="level"/>, seconds part (written by the vehicle kit).</summary>
    public static FloatKey BestSeconds(VehicleType type, int level) => new(Prefix(type) + "Seconds" + Number(level));

    /// <summary>3 when the night toggle is on, 0 when off.</summary>
    public static readonly IntKey NightMode = new("NightMode");

    /// <summary>3 when ambient sound is on (written by the vehicle kit's settings screen).</summary>
    public static readonly IntKey AmbientSound = new("AmbientSound");

    /// <summary>3 when the animated sea is on (written by the vehicle kit's settings screen).</summary>
    public static readonly IntKey Sea = new("Sea");

    /// <summary>Total shown on the race pause screen (written by the vehicle kit).</summary>
    public static readonly IntKey Coins = new("Coins");

    /// <summary>The value that means "on" for the vehicle screens' switches.</summary>
    public const int SwitchOn = 3;

    /// <summary>Music volume slider, 0..1; created with <see cref="VolumeFirstStart"/> on first start.</summary>
    public static readonly FloatKey MusicVolume = new("musicVolume");

    /// <summary>Second volume slider, 0..1; created with <see cref="VolumeFirstStart"/> on first start.</summary>
    public static readonly FloatKey ButtonVolume = new("buttonVolume");

    public const float VolumeFirstStart = 1f;

    // ---- vehicle game: records and ghosts ----

    /// <summary>Best time in seconds on stunt level <paramref name="level"/> (0-based); absent until it is finished.</summary>
    public static FloatKey BestStuntTime(int level) => new("StuntBestTime" + Number(level));

    /// <summary>Best time in seconds on career level <paramref name="level"/> (0-based); absent until it is finished.</summary>
    public static FloatKey BestCareerTime(int level) => new("CareerBestTime" + Number(level));

    /// <summary>The recorded best run on stunt level <paramref name="level"/>, drawn as a ghost car (packed poses).</summary>
    public static TextKey StuntGhost(int level) => new("StuntGhost" + Number(level));

    /// <summary>1 when the ghost of the best run drives along on stunt levels (the default), 0 when turned off.</summary>
    public static readonly IntKey GhostCars = new("GhostCars", 1);

    // ---- display and links ----

    /// <summary>1 when the player chose full screen, 0 windowed; absent until chosen.</summary>
    public static readonly IntKey FullScreen = new("FullScreen");

    /// <summary>Quality level chosen in the settings; absent until chosen.</summary>
    public static readonly IntKey QualityLevel = new("QualityLevel");

    /// <summary>1 draws at the display's rate between game frames (absent: on), 0 one drawn frame per game frame.</summary>
    public static readonly IntKey SmoothMotion = new("SmoothMotion", 1);

    /// <summary>1 shows the drawn and game frame rates in a corner; absent or 0 hides them.</summary>
    public static readonly IntKey FrameRates = new("FrameRates");

    /// <summary>Address of the store page; empty means the shipped document.</summary>
    public static readonly TextKey StorePageLink = new("StorePageLink");

    /// <summary>Address of the developer page; empty means the shipped document.</summary>
    public static readonly TextKey DeveloperPageLink = new("DeveloperPageLink");

    /// <summary>Address of the privacy policy; empty means the shipped document.</summary>
    public static readonly TextKey PrivacyPolicyLink = new("PrivacyPolicyLink");

    /// <summary>Address of promotion entry <paramref name="entry"/>: "PromoLink" + the entry's key.</summary>
    public static TextKey PromotionLink(string entry) => new("PromoLink" + entry);

    // ---- desktop comforts (keys of this game's own, not the phone game's) ----

    /// <summary>1 (the default) when a level, race or mission pauses itself as the window loses focus; 0 off.</summary>
    public static readonly IntKey AutoPause = new("AutoPause", 1);

    /// <summary>Interface size in percent of the fit to the window (see the settings' steps); 100 by default.</summary>
    public static readonly IntKey UiScale = new("UiScale", 100);

    /// <summary>When the on-screen touch controls show: 0 automatic (the default), 1 always, 2 never.</summary>
    public static readonly IntKey OnScreenControls = new("OnScreenControls");

    /// <summary>The key chosen for a control action: "Binding" + the action's id, holding the key's name (absent: the default key).</summary>
    public static TextKey Binding(string actionId) => new("Binding" + actionId);

    /// <summary>The gamepad button chosen for a control action: "PadBinding" + the action's id, the button's name (absent: the default).</summary>
    public static TextKey PadBinding(string actionId) => new("PadBinding" + actionId);

    // ---- aerial combat ----

    /// <summary>Index of the aircraft chosen for missions.</summary>
    public static readonly IntKey PlayerIndex = new("PlayerIndex");

    /// <summary>1 when aircraft <paramref name="index"/> is owned: "Player_Pucharse_status_of_" + index.</summary>
    public static IntKey AircraftOwned(int index) => new("Player_Pucharse_status_of_" + Number(index));

    /// <summary>The combat module's currency balance.</summary>
    public static readonly IntKey TotalCurrency = new("TotalCurrency");

    /// <summary>Coins collected in the mission just ended.</summary>
    public static readonly IntKey CollectedCoins = new("CollectedCoins");

    /// <summary>Score of the mission just ended.</summary>
    public static readonly IntKey InGameScore = new("InGameScore");

    /// <summary>Best mission score so far.</summary>
    public static readonly IntKey BestScore = new("BestScore");

    /// <summary>1 when the level of that scene name counts as completed (keep-first write).</summary>
    public static IntKey LevelCompleted(string levelSceneName) => new(levelSceneName);

    /// <summary>Stars earned on a level, 1 to 3; only the first result is kept (keep-first write).</summary>
    public static IntKey LevelStars(string levelSceneName) => new(levelSceneName + "_stars");

    /// <summary>Mission starts on which the tutorial waited for its button; stops at 6.</summary>
    public static readonly IntKey InfoCount = new("Infocount");

    /// <summary>1 while the mission HUD points to the nearest target off screen (the default), 0 when turned off.</summary>
    public static readonly IntKey TargetArrow = new("TargetArrow", 1);

    /// <summary>1 when the keyboard's and gamepad's pitch controls are turned over (up lowers the nose).</summary>
    public static readonly IntKey InvertPitch = new("InvertPitch");

    /// <summary>Default key of a kit button's two preference actions.</summary>
    public const string ButtonDefaultKey = "PlayerIndex";

    /// <summary>The scene the loading screen opens next: a scene name, or a build index when shorter than 3 characters.</summary>
    public static readonly TextKey LoadLevel = new("LoadLevel", "Level01");

    /// <summary>The loading screen reads the key named by its configured value; this gives that key with the same default.</summary>
    public static TextKey LoadLevelNamed(string key) => new(key, LoadLevel.Default);

    /// <summary>Number of daily rewards claimed.</summary>
    public static readonly IntKey AlreadyGivenDayCount = new("AlreadyGivenDayCount");

    /// <summary>"Awarded" once the reward of that day of the year ("1".."366") was paid.</summary>
    public static TextKey DayAwarded(int dayOfYear) => new(Number(dayOfYear));

    public const string DayAwardedValue = "Awarded";

    /// <summary>Level of the upgrade item of that object name.</summary>
    public static IntKey UpgradeLevel(string upgradeObjectName) => new(upgradeObjectName);

    /// <summary>Running number of the screenshot files taken with the capture key.</summary>
    public static readonly IntKey ScreenshotNumber = new("number");

    /// <summary>
    /// First start: creates both volume keys with 1.0 when absent; existing values stay.
    /// </summary>
    public static void EnsureVolumeKeys()
    {
        MusicVolume.CreateIfAbsent(VolumeFirstStart);
        ButtonVolume.CreateIfAbsent(VolumeFirstStart);
    }

    private static string Prefix(VehicleType type) => type switch
    {
        VehicleType.Bus => "Bus",
        VehicleType.Truck => "Truck",
        _ => "Car",
    };

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
