/*
 * Covers small value types and helpers that derive a result from their input: version changes,
 * event payloads, prices, display text and version metadata. Each case builds its object and
 * checks the derived value directly. No log capture or engine host is opened, which is why the
 * class carries no collection attribute.
 */
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Common.Models;
using Zozizur.Common.Utils;
using Zozizur.Events;

namespace Zozizur.Data.Tests;

public sealed class PresentationAndPayloadTests
{
    /// <summary>
    /// Parts are compared from the left and the first difference decides, so 1.3.0 to 1.2.9 is a
    /// Downgrade although the last part grew. A change in the fourth or fifth part is a NewBuild. A
    /// part that one side lacks is not read as zero: 1.2 to 1.2.1 gives Unknown, as does a part
    /// that is not a number.
    /// </summary>
    [Theory]
    [InlineData("", "1.2.3", VersionChangeReason.FirstSession)]
    [InlineData(null, "1.2.3", VersionChangeReason.FirstSession)]
    [InlineData("1.2.3", "2.0.0", VersionChangeReason.NewVersion)]
    [InlineData("1.2.3", "1.3.0", VersionChangeReason.NewRelease)]
    [InlineData("1.2.3", "1.2.4", VersionChangeReason.NewHotfix)]
    [InlineData("1.2.3.4", "1.2.3.5", VersionChangeReason.NewBuild)]
    [InlineData("1.2.3.4.5", "1.2.3.4.6", VersionChangeReason.NewBuild)]
    [InlineData("1.3.0", "1.2.9", VersionChangeReason.Downgrade)]
    [InlineData("1.2.3", "1.2.3", VersionChangeReason.Unknown)]
    [InlineData("1.2", "1.2.1", VersionChangeReason.Unknown)]
    [InlineData("1.x.3", "1.4.3", VersionChangeReason.Unknown)]
    public void Version_changes_are_named_by_the_first_differing_part(string? last, string current, VersionChangeReason expected) =>
        Assert.Equal(expected, new GameVersionChanged(last, current).ChangeReason);

    [Fact]
    public void Payloads_with_derived_facts()
    {
        // Enabled follows the first argument alone: zero means off, even with 30 seconds as the
        // second.
        Assert.False(new EndlessEnergy_Changed(TimeDelta.Zero, TimeDelta.FromSec(30)).Enabled);
        Assert.True(new EndlessEnergy_Changed(TimeDelta.FromSec(1), TimeDelta.Zero).Enabled);
        Assert.False(new NetworkReachabilityChanged(KettleVane.Platform.NetworkReachability.NotReachable).IsAvailable);
        Assert.True(new NetworkReachabilityChanged(KettleVane.Platform.NetworkReachability.ReachableViaCarrierDataNetwork).IsAvailable);
        var finished = new LevelFinished(LevelId.Empty, true, LevelFinishReason.LevelWon, 3, LevelLimitType.nonLimit, null);
        Assert.Equal((3, LevelLimitType.nonLimit), (finished.AttemptCount, finished.LimitLossReason));
    }

    /// <summary>
    /// One trailing comma is tolerated, but a second number makes the whole text fail.
    /// </summary>
    [Theory]
    [InlineData("15", true, 15)]
    [InlineData("15,", true, 15)]
    [InlineData("1,2", false, 0)]
    [InlineData("", false, 0)]
    public void Prices_read_one_whole_number(string text, bool ok, int points)
    {
        Assert.Equal(ok, PriceInfo.TryParse(text, out var price));
        // Read after a failed parse too, so the out value must be usable then and hold 0 points.
        Assert.Equal(points, price.ImprovementPoints);
    }

    [Fact]
    public void Small_presentation_helpers()
    {
        // The 1 in FromValues does not show up: the timer prints just the last two values, 5 and
        // 3, each padded to two digits.
        Assert.Equal("05:03", TmpHelper.PrettyKitchenTimer(TimeDelta.FromValues(0, 1, 5, 3)));
        Assert.Equal("<sprite=\"Goal_time\" name=\"Goal_time\">", TmpHelper.LevelTypeIcon(LevelType.Time));
        Assert.Equal(string.Empty, TmpHelper.LevelTypeIcon(LevelType.Unknown));
        Assert.False(TmpHelper.LevelLimitIcons.ContainsKey(LevelLimitType.nonLimit));
        // 1048576 is 1024 times 1024, so a megabyte is counted in binary units.
        Assert.Equal(1d, FileSizeFormatter.ToMegabytes(1048576));
        // The literal text "None" counts as empty, just as a null model does in the last check.
        Assert.True(new StringModel { Name = "None" }.IsEmpty);
        Assert.True(new StringModel { Name = "None" }.Equals("None"));
        Assert.True(StringModel.IsNullOrEmpty(null));
    }

    [Fact]
    public void Version_metadata_keeps_its_name_lists_through_a_write_and_read()
    {
        var metadata = ConfigXml.Parse<KettleVaneVersionMetadata>(
            "<root game_ver_major='1'><episodes><episode value='GoodMorning'/></episodes><upgrade_previews><upgrade_preview name='stove'><values><value value='a'/></values></upgrade_preview></upgrade_previews></root>");
        // The assertions look at the clone, so a list or dictionary that Clone did not carry over
        // would fail here. Previews are keyed by their name attribute.
        var copy = metadata.Clone()!;
        Assert.Equal(["GoodMorning"], copy.EpisodeNames);
        Assert.Equal(["a"], copy.UpgradePreviews["stove"].Values);
        Assert.Equal(1, copy.ClientVerMajor);
    }
}
