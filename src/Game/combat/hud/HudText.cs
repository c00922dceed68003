using System.Globalization;
using RampRotor.Engine;

namespace RampRotor.Game.Combat;

/// <summary>
/// Number texts of the combat screens. Counters change every frame while they count, so a number is written into the
/// label's own characters instead of a new string per frame. Floats shown as whole numbers round half to even.
/// </summary>
public static class HudText
{
    /// <summary>A float shown as a whole number: nearest integer, halves to the even neighbour.</summary>
    public static int Whole(float value)
    {
        if (!float.IsFinite(value))
            return 0;
        float r = MathF.Round(value, MidpointRounding.ToEven);
        return r >= int.MaxValue ? int.MaxValue : r <= int.MinValue ? int.MinValue : (int)r;
    }

    /// <summary>Shows <paramref name="prefix"/>, <paramref name="number"/> in decimal and <paramref name="suffix"/>.</summary>
    public static void SetNumber(Text? text, int number, string prefix = "", string suffix = "")
    {
        if (text == null || !text.IsAlive)
            return;
        if (prefix.Length + suffix.Length > 40)
        {
            text.Content = prefix + number.ToString(CultureInfo.InvariantCulture) + suffix;
            return;
        }
        Span<char> buffer = stackalloc char[64];
        int length = 0;
        prefix.AsSpan().CopyTo(buffer);
        length += prefix.Length;
        number.TryFormat(buffer[length..], out int written, default, CultureInfo.InvariantCulture);
        length += written;
        suffix.AsSpan().CopyTo(buffer[length..]);
        length += suffix.Length;
        var shown = buffer[..length];
        if (!text.ContentSpan.SequenceEqual(shown))
            text.SetContent(shown);
    }

    public static void Set(Text? text, string content)
    {
        if (text != null && text.IsAlive)
            text.Content = content;
    }

    public static void Show(SceneObject? obj, bool active)
    {
        if (obj is { IsAlive: true } && obj.ActiveSelf != active)
            obj.SetActive(active);
    }

    /// <summary>lerp with the factor clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(float.IsNaN(t) ? 0f : t, 0f, 1f);
}
