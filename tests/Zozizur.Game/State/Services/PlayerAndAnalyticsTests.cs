/*
 * Checks the player's name, the stored analytics keys and the parsing of promotion rewards.
 * StartPlayer and StartAnalytics each build a state with a single controller over the fixture's
 * folder, so calling one again after a save acts as a restart. Name input is answered only after
 * frames have run, while analytics keys can be read back at once. ParseReward is static and needs
 * no state.
 */
using System.Text.RegularExpressions;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class PlayerAndAnalyticsTests
{
    private static PlayerInfoController StartPlayer(ServicesFixture fx) =>
        (PlayerInfoController)fx.Start(s => s.Add("player_info", new PlayerInfoController(s, () => "DE"))).GetController("player_info")!;

    [Fact]
    public void a_new_player_gets_a_generated_name_code_from_the_two_word_lists()
    {
        using var fx = new ServicesFixture();
        var player = StartPlayer(fx);
        // The stored name is a code with two numbers, each an index into a word list, so the
        // highest valid value is the count minus one. GetPlayerName must turn the code into words
        // and not show it.
        var match = Regex.Match(player.GetRawName() ?? "", "^stdname_(\\d+)_(\\d+)$");
        Assert.True(match.Success, player.GetRawName());
        Assert.InRange(int.Parse(match.Groups[1].Value), 0, PlayerInfoController.FirstPartNameCount - 1);
        Assert.InRange(int.Parse(match.Groups[2].Value), 0, PlayerInfoController.SecondPartNameCount - 1);
        Assert.DoesNotContain("stdname_", player.GetPlayerName());
    }

    /// <summary>
    /// The control character is removed before the check, so the cleaned text is what gets stored.
    /// A refused text is still handed to the callback, with false, while the stored name stays and
    /// no change is announced.
    /// </summary>
    [Theory]
    [InlineData("Rosa\u0007 Pepper", "Rosa Pepper", true)]
    [InlineData("big fuck", "big fuck", false)]
    public void a_typed_name_is_cleaned_checked_and_kept_only_when_accepted(string typed, string checkedText, bool accepted)
    {
        using var fx = new ServicesFixture();
        var player = StartPlayer(fx);
        var before = player.GetRawName();
        var fired = new List<string>();
        player.OnPlayerNameChanged.Subscribe(this, fired.Add);
        (string Text, bool Ok)? answer = null;

        player.SetNewNameUserInput(typed, (text, ok) => answer = (text, ok));
        // The answer must not come inside the call itself; the 70 frames give the check time to
        // finish.
        Assert.Null(answer);
        fx.Host.Step(70);

        Assert.Equal((checkedText, accepted), answer);
        Assert.Equal(accepted ? checkedText : before, player.GetRawName());
        Assert.Equal(accepted ? [checkedText] : [], fired);
    }

    private static AnalyticsController StartAnalytics(ServicesFixture fx) =>
        (AnalyticsController)fx.Start(s => s.Add("analytics", new AnalyticsController(s, Zozizur.Core.Controller.Analytics.AnalyticsSlices.Shipped(), new Zozizur.Core.Controller.Analytics.GameAnalyticsFacts(s)))).GetController("analytics")!;

    /// <summary>
    /// Anything that can't be read as a number counts as the first tier, as does a missing key.
    /// Only a readable other tier such as "2" gives false.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("1", true)]
    [InlineData("abc", true)]
    [InlineData("2", false)]
    public void the_first_tier_is_a_missing_unreadable_or_first_country_tier(string? tier, bool first)
    {
        using var fx = new ServicesFixture();
        var analytics = StartAnalytics(fx);
        if (tier is not null) analytics.SetStateKey(AnalyticsController.CountryTierKey, tier);
        Assert.Equal(first, analytics.IsFirstTier());
    }

    /// <summary>
    /// The flag is read as a boolean without regard to case. "yes" isn't boolean text and counts as
    /// false, like a missing key.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("yes", false)]
    [InlineData("true", true)]
    [InlineData("True", true)]
    public void only_a_true_flag_forces_the_payer_state(string? flag, bool payer)
    {
        using var fx = new ServicesFixture();
        var analytics = StartAnalytics(fx);
        if (flag is not null) analytics.SetStateKey(AnalyticsController.ForceSetPayerStateKey, flag);
        Assert.Equal(payer, analytics.ForceSetPayerState);
        Assert.Equal(payer, analytics.IsUserPayer());
    }

    [Fact]
    public void the_saved_keys_survive_a_restart_ignore_empty_keys_and_a_reset_controller_forwards_nothing()
    {
        using var fx = new ServicesFixture();
        var analytics = StartAnalytics(fx);
        analytics.SetStateKey(AnalyticsController.InstallDateKey, "2026-12-01");
        analytics.SetStateKey("", "lost");
        fx.State.Save(true);
        var slice = new CountingSlice();
        // This second controller reads the keys saved by the first one. The slice is added to it
        // alone, so the counts below belong to this run.
        analytics = StartAnalytics(fx);
        analytics.AddController(slice);

        Assert.Equal("2026-12-01", analytics.InstallDate);
        Assert.Null(analytics.GetStateKey(""));
        analytics.Update();
        // Reset is passed on to the slice once and also cuts the forwarding, so the Update after
        // it never arrives and the count stays at 1.
        analytics.Reset();
        analytics.Update();
        Assert.Equal(1, slice.Updates);
        Assert.Equal(1, slice.Resets);
    }

    /// <summary>
    /// Counts just the two calls the test asserts on; the rest of the interface is left empty.
    /// </summary>
    private sealed class CountingSlice : Zozizur.Core.Controller.Analytics.IAnalyticsSubController
    {
        public int Updates, Resets;
        public void Init(AnalyticsController owner) { }
        public void Reset() => Resets++;
        public void PostInit() { }
        public void OnAppPause(bool inPause) { }
        public void OnAppQuit() { }
        public void Update() => Updates++;
    }

    [Fact]
    public void a_promotion_reward_gives_its_positive_currencies_then_its_boosters_and_bad_text_gives_nothing()
    {
        // Hard is 0 and drops out, and the currencies come before the boosters. Callers must tell
        // two results apart: null for text that is empty or isn't JSON, and an empty list for
        // valid text that grants nothing.
        var rewards = CrossPromoController.ParseReward("{\"Soft\": 100, \"Hard\": 0, \"Boosters\": [{\"Name\": \"Waiter\", \"Count\": 2}]}")!;
        Assert.Equal([(RewardItemType.Currency, "Soft", 100), (RewardItemType.Booster, "Waiter", 2)],
            rewards.Select(r => (r.Type, r.Name, r.Value)));
        Assert.Null(CrossPromoController.ParseReward("{not json"));
        Assert.Null(CrossPromoController.ParseReward(""));
        Assert.Empty(CrossPromoController.ParseReward("{\"Soft\": 0}")!);
    }
}
