using RampRotor.Engine;

namespace RampRotor.Game.Frontend;

#pragma warning disable IDE1006 // field names follow the scene wiring of the menus

/// <summary>
/// When a link could not be opened (no browser on the machine), says so instead of doing nothing: a page that
/// ships with the game (the privacy notice) is shown inside the game with the place of its file; any other
/// address is shown so the player can open it elsewhere.
/// </summary>
public sealed class LinkFallback : Component
{
    public const int MaxChars = 1400;

    /// <summary>The panel that shows it (starts hidden).</summary>
    public SceneObject? panel;
    public Text? heading;
    public Text? body;

    protected override void Update()
    {
        var failed = App.State.FailedLinks;
        if (failed.Count == 0)
            return;
        string url = failed.Dequeue();
        while (failed.Count > 0)
            url = failed.Dequeue(); // only the latest is worth showing
        Show(url);
    }

    public void Show(string url)
    {
        if (panel == null || heading == null || body == null)
        {
            Log.Error($"{Name} plz give reference to behaviour variable panel");
            return;
        }
        var (title, text) = Describe(url);
        heading.Content = title;
        body.Content = text;
        panel.SetActive(true);
    }

    /// <summary>The heading and text for a link that could not be opened.</summary>
    public static (string Title, string Text) Describe(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile)
        {
            string path = uri.LocalPath;
            string title = path.EndsWith("privacy.html", StringComparison.Ordinal) ? "Privacy notice" : "No browser could open this page";
            try
            {
                var text = DocumentText.FromHtml(File.ReadAllText(path));
                if (text.StartsWith(title + "\n", StringComparison.Ordinal))
                    text = text[(title.Length + 1)..]; // the page's own heading is the panel's
                if (text.Length > MaxChars)
                    text = text[..MaxChars].TrimEnd() + "...";
                return (title, $"{text}\n\nNo browser could open the page; it is also at {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (title, $"No browser could open the page, and its file could not be read ({e.Message}). It should be at {path}");
            }
        }
        return ("No browser could open this page", $"Open this address in a browser on any device:\n{url}");
    }
}
