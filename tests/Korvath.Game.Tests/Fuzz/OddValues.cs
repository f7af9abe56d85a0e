/*
 * Generates the odd profile contents for the property tests. Entry picks a key from ReadKeys.All
 * and asks For for a value suited to its kind, which draws on the weighted generators for numbers,
 * dates, codes and text. The resulting OddEntry writes itself to a store, and Show makes its value
 * readable in failure messages. Static fields initialise in textual order, so a generator must
 * stand below those it is built from, or it would receive null.
 */
using Korvath.Game.Content;
using System.Globalization;
using CsCheck;
using Korvath.Engine.Platform;
using Korvath.Game.Profile;

namespace Korvath.Game.Tests.Fuzz;

/// <summary>One key set to one value before the game starts: an integer or a string, whatever the key should hold.</summary>
public sealed record OddEntry(string Key, object Value)
{
    /// <summary>
    /// The value must be a boxed int or a string; another type fails at the cast.
    /// </summary>
    public void WriteTo(ProfileStore store)
    {
        if (Value is int number) store.SetInt(Key, number);
        else store.SetString(Key, (string)Value);
    }

    public override string ToString() => $"{Key}={OddValues.Show(Value)}";
}

/// <summary>Values no part of the game writes, but an old, edited or damaged profile may hold.</summary>
public static class OddValues
{
    /// <summary>
    /// Also sets the length of the long texts in the regression cases.
    /// </summary>
    public const int LongText = 10_000;

    static readonly DateTime now = new FakeClock().Now;

    /// <summary>
    /// The weights add up to ten, so four draws in ten come from the fixed list, whose integer
    /// limits expose sums that wrap, and one in ten from the whole range.
    /// </summary>
    public static readonly Gen<int> Number = Gen.Frequency(
        (4, Gen.OneOf(int.MinValue, int.MinValue + 1, int.MaxValue, int.MaxValue - 1, 0, -1, 1, 2, 3, 5, 6, 7, 10, 11, 30, 31, 1000)),
        (2, Gen.Int[-40, 40]),
        // Most keys are flags compared with 1, or small levels: plain values open the paths odd ones close.
        (3, Gen.Int[0, 2]),
        (1, Gen.Int));

    static readonly Gen<string> @long = Gen.OneOf(
        Gen.Const(new string('W', LongText)),
        Gen.Char.Select(c => new string(c, LongText)),
        Gen.String[Gen.Char, LongText, LongText]);

    static readonly Gen<string> strange = Gen.OneOf(
        "", " ", "   ", "\0", "\u0007\u0008\u001b[31m", "a\nb\r\nc\td", "\uD800", "ab\uDC00cd", "\uDC00\uD800", "\uFFFE\uFFFF",
        "\u202Eevil", "\u200B\u200B\u200B", "\U0001F600\U0001F4A3\U0001F52B", "e\u0301\u0301\u0301\u0301", "\u6BDB\u6CFD\u4E1C",
        "\u0000\u0000\u0000\u0000", "null", "NaN", "\\", "'; DROP TABLE profile; --", "%s%n%x", "{0}");

    /// <summary>
    /// Includes both sides of the int limits: 2147483647 fits and 2147483648 overflows. With .NET's
    /// default integer parsing " 3 " and "+4" are accepted, while "1e9" and "0x10" are not.
    /// </summary>
    static readonly Gen<string> numberText = Gen.OneOf(
        Gen.OneOf("-5", "0", "1", "2", "10000000", "2147483647", "2147483648", "-2147483648", "-2147483649", "1e9", " 3 ", "+4", "0x10", "٣"),
        Number.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    static readonly Gen<string> code = Gen.OneOf(
        Gen.OneOf(WeaponCodes.Catalogue.Select(Gen.Const).ToArray()),
        Gen.OneOf("m1911", "M1911 ", " MP5", "Gun", "MODE-1", "AKsniper"));

    /// <summary>
    /// The invariant culture keeps "/" and ":" as written, whatever the machine's region: noon on 5
    /// January 2026 gives "01/05/2026 12:00:00".
    /// </summary>
    static string Stored(DateTime time) => time.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// The random offsets reach about 694 days either side of now. The fixed texts add impossible
    /// dates, other layouts and a year beyond DateTime's limit of 9999.
    /// </summary>
    static readonly Gen<string> date = Gen.OneOf(
        Gen.OneOf(DateTime.MinValue, DateTime.MaxValue, new DateTime(9999, 12, 31, 23, 59, 59), new DateTime(1, 1, 1),
            new DateTime(1970, 1, 1), new DateTime(2100, 1, 1), now.AddDays(1), now.AddDays(-1), now.AddHours(-23), now)
            .Select(Stored),
        Gen.Int[-1_000_000, 1_000_000].Select(minutes => Stored(now.AddMinutes(minutes))),
        Gen.OneOf("13/45/2026 25:61:61", "00/00/0000 00:00:00", "yesterday", "2026-01-05T12:00:00", "01/05/2026", "12:00:00",
            "1/5/2026 12:00:00 PM", "05.01.2026 12:00:00", "01/05/10000 12:00:00"));

    static readonly Gen<string> binding = Gen.OneOf(
        "", "Key.", "Key.Nothing", "Mouse.Left|", "|||", "PadAxis.RightTrigger", "Key.W|Key.W|Key.W", "Mouse.Left|PadAxis.RightTrigger",
        "Key.Escape", "PadButton.999", "Key.A|Mouse.Left|Key.B|Key.C|Key.D|Key.E|Key.F");

    static readonly Gen<string> anyText = Gen.Frequency(
        (3, strange), (2, @long), (2, numberText), (1, date), (1, code), (1, Gen.String[Gen.Char, 0, 40]), (1, Gen.String));

    /// <summary>
    /// Favours texts of the kind's own shape, three to one for dates and two to one for the others
    /// listed. Names and other kinds take anyText alone.
    /// </summary>
    static Gen<string> TextFor(KeyKind kind) => kind switch
    {
        KeyKind.Date => Gen.Frequency((3, date), (1, anyText)),
        KeyKind.WeaponCode => Gen.Frequency((2, code), (1, anyText)),
        KeyKind.NumberAsText => Gen.Frequency((2, numberText), (1, anyText)),
        KeyKind.Binding => Gen.Frequency((2, binding), (1, anyText)),
        _ => anyText,
    };

    /// <summary>Mostly the type the game writes, sometimes the other one.</summary>
    public static Gen<object> For(KeyKind kind) => kind == KeyKind.Number
        ? Gen.Frequency((5, Number.Select(n => (object)n)), (1, anyText.Select(s => (object)s)))
        : Gen.Frequency((5, TextFor(kind).Select(s => (object)s)), (1, Number.Select(n => (object)n)));

    /// <summary>
    /// The upper bound is inclusive, hence the minus one. Keys are drawn independently, so an array
    /// of entries can repeat one, and the last written wins.
    /// </summary>
    public static readonly Gen<OddEntry> Entry =
        Gen.Int[0, ReadKeys.All.Count - 1].SelectMany(i => For(ReadKeys.All[i].Kind).Select(v => new OddEntry(ReadKeys.All[i].Key, v)));

    /// <summary>A value as a reader of a failure can take it in: escapes for the unprintable, a count for the long.</summary>
    public static string Show(object value)
    {
        if (value is int n) return n.ToString(CultureInfo.InvariantCulture);
        var s = (string)value;
        // Cuts before escaping, so at most 20 characters are expanded; a text of exactly 60 is
        // still shown whole.
        if (s.Length > 60) return $"\"{Escape(s[..20])}…\" ({s.Length} chars)";
        return "\"" + Escape(s) + "\"";
    }

    static string Escape(string s)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char c in s)
            sb.Append(c is < ' ' or > '~' ? $"\\u{(int)c:X4}" : c.ToString());
        return sb.ToString();
    }
}
