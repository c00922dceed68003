using System.Globalization;

namespace RampRotor.Game.Foundation;

/// <summary>
/// The sender slot of an event: nothing, a text, a 32- or 64-bit integer, a float, a boolean or a position, held
/// without boxing. Reading a number as another kind fails (the handler keeps its previous value), just as
/// unwrapping a value of the wrong type would.
/// </summary>
public readonly struct ZorValue : IEquatable<ZorValue>
{
    private readonly string? _text;
    private readonly long _integer;
    private readonly Vector3 _vector;

    private ZorValue(ZorValueKind kind, string? text = null, long integer = 0, Vector3 vector = default)
    {
        Kind = kind;
        _text = text;
        _integer = integer;
        _vector = vector;
    }

    public static ZorValue Nothing => default;

    public ZorValueKind Kind { get; }

    public bool IsNothing => Kind == ZorValueKind.Nothing;

    public static ZorValue Of(string? text) => text == null ? default : new ZorValue(ZorValueKind.Text, text);
    public static ZorValue Of(int value) => new(ZorValueKind.Int32, integer: value);
    public static ZorValue Of(long value) => new(ZorValueKind.Int64, integer: value);
    public static ZorValue Of(float value) => new(ZorValueKind.Float, vector: new Vector3(value, 0f, 0f));
    public static ZorValue Of(bool value) => new(ZorValueKind.Bool, integer: value ? 1 : 0);
    public static ZorValue Of(Vector3 value) => new(ZorValueKind.Vector3, vector: value);

    public static implicit operator ZorValue(string? text) => Of(text);
    public static implicit operator ZorValue(int value) => Of(value);
    public static implicit operator ZorValue(long value) => Of(value);
    public static implicit operator ZorValue(float value) => Of(value);
    public static implicit operator ZorValue(bool value) => Of(value);
    public static implicit operator ZorValue(Vector3 value) => Of(value);

    public bool TryGetInt32(out int value)
    {
        value = (int)_integer;
        return Kind == ZorValueKind.Int32;
    }

    public bool TryGetInt64(out long value)
    {
        value = _integer;
        return Kind == ZorValueKind.Int64;
    }

    public bool TryGetFloat(out float value)
    {
        value = _vector.X;
        return Kind == ZorValueKind.Float;
    }

    public bool TryGetBool(out bool value)
    {
        value = _integer != 0;
        return Kind == ZorValueKind.Bool;
    }

    public bool TryGetVector3(out Vector3 value)
    {
        value = _vector;
        return Kind == ZorValueKind.Vector3;
    }

    /// <summary>The value converted to text (numbers in invariant form); null when the slot holds nothing.</summary>
    public string? Text => Kind switch
    {
        ZorValueKind.Nothing => null,
        ZorValueKind.Text => _text,
        ZorValueKind.Int32 or ZorValueKind.Int64 => _integer.ToString(CultureInfo.InvariantCulture),
        ZorValueKind.Float => _vector.X.ToString(CultureInfo.InvariantCulture),
        ZorValueKind.Bool => _integer != 0 ? "True" : "False",
        _ => _vector.ToString(null, CultureInfo.InvariantCulture),
    };

    /// <summary>True when the value is a text equal to <paramref name="text"/> (no conversion, no allocation).</summary>
    public bool IsText(string text) => Kind == ZorValueKind.Text && string.Equals(_text, text, StringComparison.Ordinal);

    /// <summary>True when the value is a text containing <paramref name="part"/> (case-sensitive).</summary>
    public bool TextContains(string part) => Kind == ZorValueKind.Text && _text!.Contains(part, StringComparison.Ordinal);

    public bool Equals(ZorValue other) => Kind == other.Kind && _integer == other._integer && _vector == other._vector
        && string.Equals(_text, other._text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ZorValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, _text, _integer, _vector);

    public static bool operator ==(ZorValue a, ZorValue b) => a.Equals(b);
    public static bool operator !=(ZorValue a, ZorValue b) => !a.Equals(b);

    public override string ToString() => Text ?? "(nothing)";
}
