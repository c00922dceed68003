/*
 * Loads a scene in the background as soon as its object is activated, so currentType and value
 * must be set before that, as LoadingPanel.LoadScene does. OnEnable starts the loadLevel routine,
 * which asks Start(loadingType) for an operation and keeps it in async. Update reads async each
 * frame to drive the progress image and the percentage.
 */
using System.Collections;
using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // member names follow the game's scene wiring

/// <summary>
/// A loading screen: when activated it loads the next scene in the background, chosen by
/// <see cref="currentType"/>, while it cycles a loading text and fills a progress image.
/// </summary>
public sealed class Loading : Component
{
    public const string FallbackScene = "MainMenu";

    public Image? progressBallImage;
    /// <summary>
    /// The scene name for LoadFromStringValue, but the preference key for LoadFromPlayerPrefence;
    /// NextLevel ignores it.
    /// </summary>
    public string value = "";
    public loadingType currentType;
    public Text? loadinTextCount;
    public SceneLoadOperation? async;
    public SceneObject? TotalCoins;
    public Text? loading;
    public List<string> TextArray = new();
    public int index;
    public bool canUpdate;

    protected override void OnEnable()
    {
        StartRoutine(loadLevel());
        TotalCoins?.SetActive(false);
        if (progressBallImage != null)
            progressBallImage.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (loading != null && TextArray.Count > 0)
        {
            // The index is public and the list can change, so it is brought back into range before
            // use. Three texts run 0, 1, 2, 0, one step a frame.
            if (index >= TextArray.Count || index < 0)
                index = 0;
            loading.Content = TextArray[index];
            index = (index + 1) % TextArray.Count;
        }
        if (!canUpdate || async == null)
            return;
        if (progressBallImage != null)
            progressBallImage.FillAmount = MathF.Ceiling((async.Progress - 0f) / (0.9f - 0f) * (1f - 0f) + 0f);
        if (loadinTextCount != null)
        {
            // The percentage is taken from the image's fill, so without an image it stays at 0%.
            float fill = progressBallImage?.FillAmount ?? 0f;
            loadinTextCount.Content = (fill * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private IEnumerator loadLevel()
    {
        canUpdate = true;
        async = Start(currentType);
        if (async == null)
        {
            // A scene the build does not have would leave the player on this screen for good.
            Log.Error($"{Name}: nothing to load for {currentType} '{value}'; opening {FallbackScene}");
            async = SceneFlow.LoadAsync(FallbackScene);
        }
        // The wait holds its own reference, so a later activation that replaces async does not
        // change what this routine waits for.
        var op = async;
        yield return new WaitUntil(() => op == null || op.IsDone);
    }

    /// <summary>
    /// An overload with a parameter, separate from the component's Start callback; null tells
    /// loadLevel to open the fallback scene.
    /// </summary>
    private SceneLoadOperation? Start(loadingType type)
    {
        switch (type)
        {
            case loadingType.NextLevel:
                return SceneFlow.LoadAsync(SceneFlow.ActiveIndex + 1);
            case loadingType.LoadFromStringValue:
                return SceneFlow.LoadAsync(value);
            case loadingType.LoadFromPlayerPrefence:
                var stored = PrefKeys.LoadLevelNamed(value).Get();
                // The length decides how the text is read: three characters or more are a scene
                // name, anything shorter must be a build index, so "12" loads index 12.
                if (stored.Length >= 3)
                    return SceneFlow.LoadAsync(stored);
                // NumberStyles.None accepts digits only, so "-1" or " 7" ends in the fallback
                // scene.
                if (!int.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out int buildIndex))
                {
                    Log.Error($"{Name}: the stored scene '{stored}' under '{value}' is neither a scene name nor a build index; opening {FallbackScene}");
                    return SceneFlow.LoadAsync(FallbackScene);
                }
                Log.Info("loading int level" + buildIndex);
                return SceneFlow.LoadAsync(buildIndex);
            default:
                return null;
        }
    }
}
