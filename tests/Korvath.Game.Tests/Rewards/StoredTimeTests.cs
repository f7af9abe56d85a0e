/*
 * Checks that StoredTime writes one fixed layout that reads alike in every listed region, and that
 * older regional texts are still understood. Parse takes the current time too, and uses it to
 * choose between day-first and month-first readings.
 */
using System.Globalization;
using Korvath.Game.Rewards;

namespace Korvath.Game.Tests.Rewards;

public class StoredTimeTests
{
    static readonly DateTime fifthOfJanuary = new(2026, 1, 5, 11, 0, 0);
    /// <summary>
    /// Mixes date orders with regions whose default calendar is not Gregorian, such as th-TH; the
    /// last entry is the invariant culture.
    /// </summary>
    static readonly string[] regions = ["en-US", "en-GB", "de-DE", "fr-FR", "ja-JP", "ar-SA", "fa-IR", "th-TH", ""];

    [Fact]
    public void What_this_build_writes_reads_the_same_in_every_region()
    {
        foreach (var writtenIn in regions)
        {
            var text = StoredTime.Format(fifthOfJanuary);
            Assert.Equal("2026-01-05 11:00:00", text);
            foreach (var readIn in regions)
                Assert.Equal(fifthOfJanuary, StoredTime.Parse(text, CultureInfo.GetCultureInfo(readIn), fifthOfJanuary.AddDays(300)));
        }
    }

    [Theory]
    [InlineData("01/05/2026 11:00:00", "en-GB")] // written month-first, read where the day comes first
    [InlineData("05/01/2026 11:00:00", "")] // written day-first, read where the month comes first
    [InlineData("1/5/2026 11:00:00 AM", "en-GB")]
    [InlineData("05.01.2026 11:00:00", "en-US")]
    public void An_older_regional_text_is_not_read_with_day_and_month_swapped_after_a_region_change(string older, string readIn)
    {
        // Now is 6 January, 17:00. A swapped reading gives 1 May, still to come, so 5 January
        // wins.
        var now = fifthOfJanuary.AddHours(30);
        Assert.Equal(fifthOfJanuary, StoredTime.Parse(older, CultureInfo.GetCultureInfo(readIn), now));
    }

    [Fact]
    public void An_older_text_that_only_reads_in_the_future_is_read_in_the_current_region_as_before()
    {
        // Both readings lie ahead of this clock, so the region decides: day first, 1 May.
        var clockSetBack = new DateTime(2025, 12, 1);
        Assert.Equal(new DateTime(2026, 5, 1, 11, 0, 0), StoredTime.Parse("01/05/2026 11:00:00", CultureInfo.GetCultureInfo("en-GB"), clockSetBack));
    }
}
