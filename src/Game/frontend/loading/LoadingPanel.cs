using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

/// <summary>
/// The loading panel the menus show during their short wait before a scene change: dots that grow and a bar that
/// fills over the wait. When the wait is over the menu hands the scene to the panel's <see cref="Loading"/> screen,
/// which loads it in the background with its own progress.
/// </summary>
public sealed class LoadingPanel : Component
{
    public Text? dots;
    public Image? bar;
    public Loading? loader;
    public float waitSeconds = 3f;
    public string caption = "Loading";

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        loader?.SceneObject.SetActive(false);
        Refresh();
    }

    protected override void Update()
    {
        _elapsed += Time.Delta;
        Refresh();
    }

    private void Refresh()
    {
        if (bar != null)
            bar.FillAmount = waitSeconds > 0f ? _elapsed / waitSeconds : 1f;
        if (dots != null)
            dots.Content = caption + new string('.', (int)(_elapsed * 4f) % 4);
    }

    /// <summary>Opens <paramref name="scene"/> through the panel's loading screen, or at once without one.</summary>
    public void LoadScene(string scene)
    {
        if (loader == null || !loader.IsAlive)
        {
            SceneFlow.Load(scene);
            return;
        }
        loader.currentType = loadingType.LoadFromStringValue;
        loader.value = scene;
        loader.SceneObject.SetActive(true);
    }

    /// <summary>The wait behind <paramref name="panel"/> is over: load through its loading screen, or directly.</summary>
    public static void LoadThrough(SceneObject? panel, string scene)
    {
        var loadingPanel = panel != null && panel.IsAlive ? panel.GetComponent<LoadingPanel>() : null;
        if (loadingPanel != null)
            loadingPanel.LoadScene(scene);
        else
            SceneFlow.Load(scene);
    }
}
