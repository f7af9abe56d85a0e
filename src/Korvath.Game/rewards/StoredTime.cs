using System.Globalization;
using Korvath.Engine.Platform;

namespace Korvath.Game.Rewards;

/// <summary>
/// Local times kept in the profile as text. They are written in one form that reads the same in every region,
/// "2026-01-05 11:00:00". Older builds wrote the player's regional short date and long time, which a region
/// change reads day and month swapped ("01/05/2026" is 5 January first, 1 May after); such a text is read in
/// the current region and in the common regional forms, and the latest reading that is not in the future is
/// taken, so a changed region neither holds a reward back for months nor pays it early by more than a day.
/// A text that reads in no form counts as no time at all.
/// </summary>
public static class StoredTime
{
    const string Pattern = "yyyy-MM-dd HH:mm:ss";

    static readonly string[] olderRegions = ["en-US", "en-GB", "de-DE", "fr-FR", "ja-JP", "zh-CN", "ru-RU", "nl-NL"];

    public static string Format(IClock clock) => Format(clock.Now);

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The stored time, or null when the text holds none; <paramref name="now"/> settles an older text whose day and month could be either.</summary>
    public static DateTime? Parse(string? text, CultureInfo culture, DateTime now)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var time)) return time;
        return ParseRegional(text, culture, now);
    }

    public static DateTime? Parse(string? text, IClock clock) => Parse(text, clock.Culture, clock.Now);

    /// <summary>Whether the text is in the form this build writes.</summary>
    public static bool IsCurrentForm(string? text) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out _);

    static DateTime? ParseRegional(string text, CultureInfo culture, DateTime now)
    {
        DateTime? here = ReadIn(text, culture), best = null;
        foreach (var region in olderRegions.Select(CultureInfo.GetCultureInfo).Prepend(CultureInfo.InvariantCulture).Prepend(culture))
        {
            if (ReadIn(text, region) is DateTime reading && reading <= now && (best is null || reading > best)) best = reading;
        }
        // Only readings from the future (a clock set back): the current region's, as before.
        return best ?? here;
    }

    static DateTime? ReadIn(string text, CultureInfo culture) =>
        DateTime.TryParseExact(text, RegionalPattern(culture), culture, DateTimeStyles.AllowWhiteSpaces, out var time) ? time : null;

    static string RegionalPattern(CultureInfo culture) =>
        culture.DateTimeFormat.ShortDatePattern + " " + culture.DateTimeFormat.LongTimePattern;
}
