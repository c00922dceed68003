using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Frontend;

/// <summary>
/// The addresses the menus open. Each is a setting (a text in the preference store) whose default is a document
/// shipped with the game, so nothing points at a site that does not exist. Only http, https and file addresses
/// are opened; the desktop hands the address to the system's opener as one argument.
/// </summary>
public static class GameLinks
{
    public const string DocumentsFolder = "documents";

    public static string StorePage => Read(PrefKeys.StorePageLink, "store.html");
    public static string DeveloperPage => Read(PrefKeys.DeveloperPageLink, "developer.html");
    public static string PrivacyPolicy => Read(PrefKeys.PrivacyPolicyLink, "privacy.html");

    /// <summary>The address of promotion entry <paramref name="key"/>, defaulting to a shipped page.</summary>
    public static string Promotion(string key, string document) => Read(PrefKeys.PromotionLink(key), document);

    public static void OpenStorePage() => App.OpenLink(StorePage);
    public static void OpenDeveloperPage() => App.OpenLink(DeveloperPage);
    public static void OpenPrivacyPolicy() => App.OpenLink(PrivacyPolicy);

    /// <summary>A file address of a document in the game's documents folder.</summary>
    public static string Document(string fileName)
        => new Uri(Path.Combine(AppContext.BaseDirectory, DocumentsFolder, fileName)).AbsoluteUri;

    private static string Read(TextKey key, string document)
    {
        var stored = key.Get();
        return string.IsNullOrWhiteSpace(stored) ? Document(document) : stored.Trim();
    }
}
