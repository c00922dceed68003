using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace RampRotor.Game.Frontend;

/// <summary>The readable text of a shipped page, for showing it inside the game: headings and paragraphs as lines.</summary>
public static partial class DocumentText
{
    public static string FromHtml(string html)
    {
        int body = html.IndexOf("<body", StringComparison.OrdinalIgnoreCase);
        if (body >= 0)
            html = html[body..];
        // Line breaks in the source are spaces; only the ends of blocks make lines.
        html = Blocks().Replace(Spaces().Replace(html, " "), "\n");
        html = Tags().Replace(html, "");
        var text = new StringBuilder();
        foreach (var raw in WebUtility.HtmlDecode(html).Split('\n'))
        {
            var line = Spaces().Replace(raw, " ").Trim();
            if (line.Length > 0)
                text.Append(line).Append('\n');
        }
        return text.ToString().TrimEnd();
    }

    [GeneratedRegex(@"<(script|style)\b.*?</\1\s*>|<br\s*/?>|</(p|h1|h2|h3|li|div)\s*>", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex Blocks();

    [GeneratedRegex("<[^>]*>", RegexOptions.Singleline)]
    private static partial Regex Tags();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
