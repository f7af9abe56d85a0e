namespace Korvath.Engine.Input;

/// <summary>
/// One device control feeding a virtual input: a key, a mouse or pad button, a pad axis or a mouse axis,
/// optionally in the negative direction (a key that pushes an axis down, the lower half of a stick).
/// Its text form is "Kind.Name" with a leading "-" when negative, e.g. "Key.W", "Pad.A", "-PadAxis.LeftY".
/// </summary>
public readonly struct InputSource : IEquatable<InputSource>
{
    InputSource(InputSourceKind kind, int code, bool negative)
    {
        Kind = kind;
        Code = code;
        Negative = negative;
    }

    public InputSourceKind Kind { get; }

    /// <summary>The enum value of the key, button or axis within its kind.</summary>
    public int Code { get; }

    public bool Negative { get; }

    /// <summary>Keys and buttons are on or off; axes carry a value.</summary>
    public bool IsDigital => Kind is InputSourceKind.Key or InputSourceKind.Mouse or InputSourceKind.Pad;

    public float Sign => Negative ? -1f : 1f;

    public static InputSource Of(Key key, bool negative = false) => new(InputSourceKind.Key, (int)key, negative);

    public static InputSource Of(MouseButton button, bool negative = false) =>
        new(InputSourceKind.Mouse, (int)button, negative);

    public static InputSource Of(GamepadButton button, bool negative = false) =>
        new(InputSourceKind.Pad, (int)button, negative);

    public static InputSource Of(GamepadAxis axis, bool negative = false) =>
        new(InputSourceKind.PadAxis, (int)axis, negative);

    public static InputSource Of(MouseAxis axis, bool negative = false) =>
        new(InputSourceKind.MouseAxis, (int)axis, negative);

    public static bool TryParse(string? text, out InputSource source)
    {
        source = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        bool negative = text.StartsWith('-');
        if (negative) text = text[1..];
        int dot = text.IndexOf('.');
        if (dot <= 0) return false;
        if (!TryName(text[..dot], out InputSourceKind kind)) return false;
        string name = text[(dot + 1)..];
        int code;
        bool ok = kind switch
        {
            InputSourceKind.Key => TryCode<Key>(name, out code),
            InputSourceKind.Mouse => TryCode<MouseButton>(name, out code),
            InputSourceKind.Pad => TryCode<GamepadButton>(name, out code),
            InputSourceKind.PadAxis => TryCode<GamepadAxis>(name, out code),
            _ => TryCode<MouseAxis>(name, out code),
        };
        if (ok) source = new InputSource(kind, code, negative);
        return ok;
    }

    public override string ToString()
    {
        string name = Kind switch
        {
            InputSourceKind.Key => ((Key)Code).ToString(),
            InputSourceKind.Mouse => ((MouseButton)Code).ToString(),
            InputSourceKind.Pad => ((GamepadButton)Code).ToString(),
            InputSourceKind.PadAxis => ((GamepadAxis)Code).ToString(),
            _ => ((MouseAxis)Code).ToString(),
        };
        return (Negative ? "-" : "") + Kind + "." + name;
    }

    public bool Equals(InputSource other) => Kind == other.Kind && Code == other.Code && Negative == other.Negative;

    public override bool Equals(object? obj) => obj is InputSource other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Code, Negative);

    static bool TryCode<T>(string name, out int code) where T : struct, Enum
    {
        bool ok = TryName(name, out T value);
        code = ok ? Convert.ToInt32(value) : 0;
        return ok;
    }

    // Exact member names only: Enum.TryParse would also take numbers and comma-joined lists.
    static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        if (!Enum.IsDefined(typeof(T), name)) return false;
        value = Enum.Parse<T>(name);
        return true;
    }
}
