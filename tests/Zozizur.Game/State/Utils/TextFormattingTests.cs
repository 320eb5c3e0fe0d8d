/*
 * Checks text shown to players: durations, time left, version comparison and generated names. The
 * duration test replaces the game's time texts with ones that echo their key and arguments, so a
 * result shows which text was chosen and what filled it. The other tests that read texts start a
 * ServicesFixture with just a LocaleController and use the texts it finds.
 */
using KettleVane.Platform;
using VersionInfo = Qor.Context.VersionInfo;
using Qor.Utils;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Game.Tests.State.Services;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.State.Utils;

[Collection(EngineProcess.Name)]
public sealed class TextFormattingTests
{
    /// <summary>
    /// The key names list units from the smallest up, but their arguments run from the largest
    /// down: MinutesHours with 2,30 means 2 hours and 30 minutes.
    /// </summary>
    private static readonly string[] Keys =
    [
        "Seconds", "Minutes", "Hours", "Days", "SecondsMinutes", "MinutesHours", "HoursDays", "SecondsMinutesHours", "MinutesHoursDays",
        "SecondsMinutesHoursDays",
    ];

    private static void Table(GameState s) => s.Add("locale", new LocaleController(s));

    // Every time text shows its key's last part and its arguments, so a result names both.
    private static ServicesFixture WithEchoingTimeTexts()
    {
        // The caller disposes this fixture.
        var fx = new ServicesFixture();
        var english = new LocaleConfig();
        foreach (var key in Keys)
        {
            // Each text has as many placeholders as its key has units, so HoursDays becomes
            // "HoursDays:{0},{1}".
            var args = key switch { "SecondsMinutesHoursDays" => "{0},{1},{2},{3}", "SecondsMinutesHours" or "MinutesHoursDays" => "{0},{1},{2}",
                "SecondsMinutes" or "MinutesHours" or "HoursDays" => "{0},{1}", _ => "{0}" };
            english.Translations["UI.Time." + key] = key + ":" + args;
        }
        fx.Configs.SetEmbedded(english, "English");
        // With no latest config for English, the embedded texts above are the ones used. Both have
        // to be set before Start builds the locale controller.
        fx.Configs.SetLatest<LocaleConfig>(null, "English");
        fx.Start(Table);
        return fx;
    }

    /// <summary>
    /// The field count keeps the largest units and cuts the rest without rounding: 90 minutes in
    /// one field is 1 hour. A zero unit is dropped without pulling in a smaller one, so 1 day, 0
    /// hours and 5 minutes in two fields reads as 1 day. Precision hides smaller units unless
    /// nothing larger exists, which is why 40 seconds still shows at minute precision.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 2, TimePrecision.Seconds, "Seconds:0")]
    [InlineData(0, 0, 0, -5, 2, TimePrecision.Seconds, "Seconds:-5")]
    [InlineData(0, 2, 30, 15, 2, TimePrecision.Seconds, "MinutesHours:2,30")]
    [InlineData(0, 2, 30, 15, 3, TimePrecision.Seconds, "SecondsMinutesHours:2,30,15")]
    [InlineData(1, 0, 5, 0, 2, TimePrecision.Seconds, "Days:1")]
    [InlineData(1, 2, 3, 4, 3, TimePrecision.Seconds, "MinutesHoursDays:1,2,3")]
    [InlineData(1, 2, 3, 4, 4, TimePrecision.Seconds, "SecondsMinutesHoursDays:1,2,3,4")]
    [InlineData(1, 2, 3, 4, 4, TimePrecision.Hours, "HoursDays:1,2")]
    [InlineData(0, 0, 45, 0, 2, TimePrecision.Seconds, "Minutes:45")]
    [InlineData(0, 0, 45, 10, 2, TimePrecision.Seconds, "SecondsMinutes:45,10")]
    [InlineData(0, 0, 90, 0, 1, TimePrecision.Minutes, "Hours:1")]
    [InlineData(0, 0, 0, 40, 2, TimePrecision.Minutes, "Seconds:40")]
    [InlineData(3, 0, 0, 0, 1, TimePrecision.Seconds, "Days:3")]
    public void a_duration_reads_in_its_largest_units(int d, int h, int m, int s, int fields, TimePrecision precision, string expected)
    {
        using var fx = WithEchoingTimeTexts();
        Assert.Equal(expected, TimeDelta.FromValues(d, h, m, s).GetTimeString(fields, precision));
    }

    // The board's countdown read "0d 8h 34m left" on its last day.
    [Theory]
    [InlineData(0, 8, 34, "8h 34m left")]
    [InlineData(2, 3, 5, "2d 3h 5m left")]
    [InlineData(0, 0, 45, "45m left")]
    public void the_boards_time_left_starts_at_its_largest_unit(int d, int h, int m, string expected)
    {
        using var fx = new ServicesFixture();
        fx.Start(Table);
        // The extra 20 seconds must neither appear in the text nor round the minutes up.
        Assert.Equal(expected, Zozizur.Windows.Events.AroundTheWorldStartWindow.TimeLeftText(new TimeSpan(d, h, m, 20)));
    }

    [Theory]
    [InlineData("1.6.0.0", "1.5.9.9", true)]
    [InlineData("1.5.9.9", "1.6.0.0", false)]
    [InlineData("1.5.9.9", "1.5.0.0", false)]
    [InlineData("2.0.0.0", "1.99.0.0", true)]
    public void versions_compare_by_major_and_minor(string current, string other, bool more) =>
        Assert.Equal(more, VersionUtility.IsMore(VersionInfo.FromString(current)!, VersionInfo.FromString(other)!));

    [Fact]
    public void a_save_of_another_build_of_the_same_release_is_neither_from_the_past_nor_the_future()
    {
        var current = new VersionInfo(1, 5, 0, 0);
        Assert.False(VersionUtility.IsVersionFromFuture(new VersionInfo(1, 5, 9, 9).ClientUniqueVer, current));
        Assert.False(VersionUtility.IsVersionFromPast(new VersionInfo(1, 5, 9, 9).ClientUniqueVer, current));
        Assert.True(VersionUtility.IsVersionFromFuture(new VersionInfo(1, 6, 0, 0).ClientUniqueVer, current));
        Assert.True(VersionUtility.IsVersionFromPast(new VersionInfo(1, 4, 9, 9).ClientUniqueVer, current));
    }

    [Fact]
    public void a_new_name_differs_from_the_ten_before_it_and_reads_as_two_shipped_words()
    {
        using var fx = new ServicesFixture();
        fx.Start(Table);
        // The fixed seed makes the 200 codes the same on each run, so a failure can be repeated.
        RandomSource.InitState(7);
        var generator = new NameGenerator("stdname_", "Social.Names.first", "Social.Names.second", 30, 25, 10);
        var codes = Enumerable.Range(0, 200).Select(_ => generator.GetNewNameCode()).ToList();

        // Each code is compared with up to ten before it: code 3 with codes 0 to 2, code 15 with
        // codes 5 to 14. A repeat further back is allowed.
        for (var i = 1; i < codes.Count; i++)
            Assert.DoesNotContain(codes[i], codes.Skip(Math.Max(0, i - 10)).Take(i - Math.Max(0, i - 10)));
        Assert.All(codes, c => Assert.Matches(@"^stdname_\d+_\d+$", c));
        Assert.Equal("Fluffy Croissant", generator.NameCodeToLocString("stdname_7_3"));
        Assert.All(codes, c => Assert.DoesNotContain("---", generator.NameCodeToLocString(c)));
    }

    /// <summary>
    /// One has a single number, one has another prefix and one is empty. No game state is started,
    /// so the answer cannot depend on loaded texts.
    /// </summary>
    [Theory]
    [InlineData("stdname_7")]
    [InlineData("player_7_3")]
    [InlineData("")]
    public void a_code_that_is_not_a_generated_name_is_shown_as_it_is(string code) =>
        Assert.Equal(code, new NameGenerator("stdname_", "Social.Names.first", "Social.Names.second", 30, 25, 10).NameCodeToLocString(code));
}
