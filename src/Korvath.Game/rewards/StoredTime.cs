using System.Globalization;
using Korvath.Engine.Platform;

namespace Korvath.Game.Rewards;

/// <summary>
/// Local times kept in the profile as text in the player's regional form: the short date, then the long time.
/// A text that does not read back exactly in that form (garbage, or a date written before the player changed
/// region) counts as no time at all, so a changed region can neither crash the menu nor read a day and month swapped.
/// </summary>
public static class StoredTime
{
    public static string Format(IClock clock) => Format(clock.Now, clock.Culture);

    public static string Format(DateTime time, CultureInfo culture) => time.ToString(Pattern(culture), culture);

    public static DateTime? Parse(string? text, CultureInfo culture) =>
        !string.IsNullOrWhiteSpace(text) &&
        DateTime.TryParseExact(text, Pattern(culture), culture, DateTimeStyles.AllowWhiteSpaces, out var time)
            ? time
            : null;

    static string Pattern(CultureInfo culture) =>
        culture.DateTimeFormat.ShortDatePattern + " " + culture.DateTimeFormat.LongTimePattern;
}
