using System.Globalization;
using System.Text;

namespace RampRotor.Engine;

/// <summary>
/// The preference file: one "kind TAB key TAB value" line per key, escaped, closed by an end line with the count,
/// so a cut-off or mangled file is recognised instead of half-read.
/// </summary>
public static class PrefsFile
{
    private const string Header = "# Ramp & Rotor preferences. One line per key: type, key, value (tab-separated).";
    private const string EndMark = "# end ";

    public static string Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var (key, v) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            sb.Append(v.Kind switch { PrefKind.Int => "int", PrefKind.Float => "float", _ => "text" });
            sb.Append('\t').Append(Escape(key)).Append('\t');
            sb.Append(v.Kind switch
            {
                PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
                PrefKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
                _ => Escape(v.Text ?? ""),
            });
            sb.Append('\n');
        }
        sb.Append(EndMark).Append(values.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    /// <summary>Parses a whole file; null when it is not a complete, well-formed preference file.</summary>
    public static Dictionary<string, PrefValue>? Parse(string text) => Parse(text, null);

    /// <summary>
    /// The same, listing in <paramref name="nonFiniteKeys"/> the keys whose float is not a finite number
    /// ("NaN", "Infinity", "1e39"): the game never writes one, so they are left out and read as absent.
    /// </summary>
    public static Dictionary<string, PrefValue>? Parse(string text, List<string>? nonFiniteKeys)
    {
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        bool ended = false;
        int skipped = 0;
        foreach (var line in lines)
        {
            // A file that went through another system may end its lines with CR LF; values escape their own CRs.
            var raw = line.EndsWith('\r') ? line[..^1] : line;
            if (raw.Length == 0)
                continue;
            if (ended)
                return null;
            if (raw.StartsWith(EndMark, StringComparison.Ordinal))
            {
                if (!int.TryParse(raw.AsSpan(EndMark.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n != result.Count + skipped)
                    return null;
                ended = true;
                continue;
            }
            if (raw[0] == '#')
                continue;
            var parts = raw.Split('\t');
            if (parts.Length != 3)
                return null;
            var key = Unescape(parts[1]);
            if (key == null)
                return null;
            switch (parts[0])
            {
                case "int" when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i):
                    result[key] = PrefValue.Of(i);
                    break;
                case "float" when float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                    if (float.IsFinite(f))
                        result[key] = PrefValue.Of(f);
                    else
                    {
                        skipped++;
                        nonFiniteKeys?.Add(key);
                    }
                    break;
                case "text" when Unescape(parts[2]) is { } s:
                    result[key] = PrefValue.Of(s);
                    break;
                default:
                    return null;
            }
        }
        return ended ? result : null;
    }

    private static string Escape(string s)
    {
        if (s.AsSpan().IndexOfAny("\\\t\n\r") < 0)
            return s;
        var sb = new StringBuilder(s.Length + 8);
        foreach (char c in s)
        {
            sb.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }

    private static string? Unescape(string s)
    {
        if (!s.Contains('\\'))
            return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= s.Length)
                return null;
            sb.Append(s[i] switch { '\\' => '\\', 't' => '\t', 'n' => '\n', 'r' => '\r', _ => '\0' });
            if (sb[^1] == '\0')
                return null;
        }
        return sb.ToString();
    }
}
