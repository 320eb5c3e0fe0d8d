/*
 * Builds small labels and hints by hand, feeds them a reward and compares the exact wording. Most
 * label tests run on an economy where one booster is made of five parts, because booster amounts
 * arrive as parts and are converted for display. The endless rewards need a running locale service
 * instead, and the hint bubbles need a host whose frames and taps the test controls.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.State.Services;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>How the amount labels under a reward word it, and how the small hint bubbles come and go.</summary>
[Collection(EngineProcess.Name)]
public sealed class RewardCountViewsTests
{
    /// <summary>
    /// Five parts make one NoOvercook booster, so 10 parts are 2 boosters and 7 parts do not divide
    /// evenly. The booster rows below rest on this number.
    /// </summary>
    private static EconomyFixture Economy() =>
        new(f => f.Progress.Defs.BoosterInfos = [new BoosterInfo { Type = BoosterType.NoOvercook, PartsCount = 5 }]);

    /// <summary>
    /// The label and its wrapper are added before the view, which shows its text through them. The
    /// kinds passed in are the ones the view accepts; for other rewards it hides.
    /// </summary>
    private static T Label<T>(params RewardItemType[] kinds) where T : RewardCountView, new()
    {
        var go = new GameObject("Count", rect: true);
        go.AddComponent<Label>();
        go.AddComponent<TextWrapper>();
        var view = go.AddComponent<T>();
        view.RewardItemTypes = [.. kinds];
        return view;
    }

    /// <summary>
    /// Ten parts read as x2 with or without the whole-count flag, while 7 parts with the flag keep
    /// their raw count, x7. A name that is no booster type gives x0. A multiplier uses FloatValue,
    /// as in x1.5, and falls back to Value when that is 0, giving x2.
    /// </summary>
    [Theory]
    [InlineData(RewardItemType.Booster, "NoOvercook", 10, 0f, false, "x2")]
    [InlineData(RewardItemType.Booster, "NoOvercook", 7, 0f, true, "x7")]
    [InlineData(RewardItemType.Booster, "NoOvercook", 10, 0f, true, "x2")]
    [InlineData(RewardItemType.Booster, "NotABooster", 10, 0f, false, "x0")]
    [InlineData(RewardItemType.Energy, "Energy", 5, 0f, false, "+5")]
    [InlineData(RewardItemType.Multiplier, "Coins", 0, 1.5f, false, "x1.5")]
    [InlineData(RewardItemType.Multiplier, "Coins", 2, 0f, false, "x2")]
    [InlineData(RewardItemType.Avatar, "vaza", 1, 0f, false, "Avatar")]
    [InlineData(RewardItemType.Currency, "Soft", 250, 0f, false, "250")]
    public void a_formatted_label_words_the_amount_by_the_kind_of_reward(RewardItemType type, string name, int value, float floatValue, bool wholeIfPossible, string expected)
    {
        using var fx = Economy();
        var label = Label<RewardCountViewFormatted>(type);
        label.ShowWholeBoosterCountIfPossible = wholeIfPossible;

        label.Setup(new RewardItemInfo { Type = type, Name = name, Value = value, FloatValue = floatValue });

        Assert.True(label.IsShown);
        Assert.Equal(expected, Shown(label));
    }

    [Fact]
    public void a_label_hides_for_kinds_it_does_not_list_and_for_no_reward_and_the_prestige_label_takes_only_prestige()
    {
        using var fx = Economy();
        var energy = Label<RewardCountView>(RewardItemType.Energy);
        energy.Setup(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 3 });
        Assert.False(energy.IsShown);
        // The same label is reused, so this also proves that a label hidden by one reward comes
        // back for the next.
        energy.Setup(new RewardItemInfo { Type = RewardItemType.Energy, Value = 3 });
        Assert.True(energy.IsShown);
        // No reward must hide a label that was showing a moment ago.
        energy.Setup(null);
        Assert.False(energy.IsShown);

        var prestige = Label<PrestigeCountView>(RewardItemType.Currency);
        // Both rewards are currencies and the label lists that kind, so only the currency's name
        // can tell them apart.
        Assert.False(prestige.CheckInfo(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft" }));
        Assert.True(prestige.CheckInfo(new RewardItemInfo { Type = RewardItemType.Currency, Name = CurrencyType.Prestige.ConvertToString() }));
    }

    /// <summary>
    /// 10 / 5 leaves no remainder, so the label shows 2 boosters; 7 does not divide, so it shows
    /// the 7 parts. Unlike the formatted label, this one has no "x" in front.
    /// </summary>
    [Theory]
    [InlineData(10, "2")]
    [InlineData(7, "7")]
    public void booster_parts_show_whole_boosters_only_when_they_make_whole_boosters(int parts, string expected)
    {
        using var fx = Economy();
        var label = Label<BoosterPartCountView>(RewardItemType.Booster);

        label.Setup(new RewardItemInfo { Type = RewardItemType.Booster, Name = "NoOvercook", Value = parts });

        Assert.Equal(expected, Shown(label));
    }

    [Fact]
    public void an_endless_reward_shows_one_time_field_and_a_time_label_two()
    {
        using var fx = new ServicesFixture();
        var english = new LocaleConfig();
        // The translations repeat their own key, so the expected text shows which key was chosen
        // as well as which numbers were put in.
        english.Translations["UI.Time.Hours"] = "Hours:{0}";
        english.Translations["UI.Time.MinutesHours"] = "MinutesHours:{0},{1}";
        fx.Configs.SetEmbedded(english, "English");
        // With no latest config for English, the embedded one set above is what the controller has
        // to work with. Both calls come before the start, when the controller is created.
        fx.Configs.SetLatest<LocaleConfig>(null, "English");
        fx.Start(s => s.Add("locale", new LocaleController(s)));
        var endless = Label<RewardCountViewFormatted>(RewardItemType.EndlessEnergy);
        var time = Label<TimeCountView>(RewardItemType.EndlessBooster);

        // Values are in minutes: 120 gives exactly 2 hours and one field, while 90 gives 1 hour
        // and 30 minutes.
        endless.Setup(new RewardItemInfo { Type = RewardItemType.EndlessEnergy, Value = 120 });
        time.Setup(new RewardItemInfo { Type = RewardItemType.EndlessBooster, Value = 90 });

        Assert.Equal("Hours:2", Shown(endless));
        Assert.Equal("MinutesHours:1,30", Shown(time));
        Assert.Equal(90, time.Value);
    }

    [Fact]
    public void a_hint_with_a_cooldown_ignores_taps_until_it_has_passed_and_a_tap_after_it_hides_the_hint()
    {
        using var host = new HeadlessHost();
        var hint = new GameObject("Hint", rect: true).AddComponent<HintView>();
        hint.AutoHideCooldown = 2f;
        hint.Hide(false);
        Assert.False(hint.IsShown);
        hint.Show();
        // With the frame each tap takes, the taps fall in frames 61 and 132 after the hint is
        // shown. The two-second cooldown has to end between them at the host's default frame
        // length, so changing that length or these counts can break the test.
        host.Step(60);
        Tap(host);
        Assert.True(hint.IsShown);
        host.Step(70);
        Tap(host);
        Assert.False(hint.IsShown);
        // IsShown drops with the tap itself, but the object is checked only after thirty more
        // frames, which leaves time for the hint to disappear.
        host.Step(30);
        Assert.False(hint.GameObject.ActiveSelf);

        hint.Show();
        // Here no frame runs between the call and the check: hiding with true must switch the
        // object off at once.
        hint.Hide(true);
        Assert.False(hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void the_booster_hint_says_what_the_booster_does()
    {
        using var host = new HeadlessHost();
        var hint = new GameObject("Hint", rect: true).AddComponent<BoosterHintView>();
        var text = new GameObject("Text", rect: true);
        text.AddComponent<Label>();
        hint.BoosterDescription = text.AddComponent<TextWrapper>();

        hint.SetupText(BoosterType.DoubleIncome);

        Assert.Equal("Every order pays twice.", hint.BoosterDescription.Text!.Text);
    }

    /// <summary>
    /// Goes from the view to its wrapper, from there to the platform label, and finally to the
    /// string.
    /// </summary>
    private static string Shown(RewardCountView label) => label.Text!.Text!.Text;

    /// <summary>
    /// The button is marked as pressed before the step, so the frame that runs next sees the tap.
    /// </summary>
    private static void Tap(HeadlessHost host)
    {
        host.Input.ButtonsPressed[0] = true;
        host.Step();
    }
}
