/*
 * Checks the button that offers to double a blog reward for watching an ad. Each test registers a
 * ScriptedAds in the economy fixture, builds a button, clicks it, and reads the ad requests, the
 * reported outcomes and the button's fade. The ads are registered before the click, since the
 * click is what asks for one.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Game.Tests.Rewards;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Kitchen.Windows;

/// <summary>The blog reward window's double button runs its ad and reports the outcome; it changes no reward.</summary>
[Collection(EngineProcess.Name)]
public sealed class BlogDoubleRewardButtonTests
{
    private static (BlogDoubleRewardButton Button, List<bool> Outcomes, List<RewardItemInfo> Rewards) Button()
    {
        var root = new GameObject("Double", rect: true);
        var button = root.AddComponent<BlogDoubleRewardButton>();
        root.AddComponent<Button>();
        button.RewardButton = root.AddComponent<ButtonWrapper>();
        button.FadeGroup = root.AddComponent<CanvasGroup>();
        var outcomes = new List<bool>();
        var rewards = new List<RewardItemInfo> { new() { Type = RewardItemType.Currency, Name = "Soft", Value = 120 } };
        // The caller gets the same list the button holds, so a reward changed in place would show
        // in the test. Outcomes gathers what the callback receives, in order.
        button.Setup(rewards, outcomes.Add);
        return (button, outcomes, rewards);
    }

    [Fact]
    public void a_watched_ad_fades_the_button_away_and_reports_success_leaving_the_rewards_as_they_were()
    {
        using var fx = new EconomyFixture();
        var ads = new ScriptedAds { Outcome = true };
        fx.Register(ads);
        var (button, outcomes, rewards) = Button();

        button.OnButtonClick();

        Assert.Equal([AdPlacementType.BlogTaskGetX2Reward], ads.Requests);
        Assert.Equal([true], outcomes);
        Assert.Equal(120, rewards[0].Value);
        Assert.False(button.Interactable);
        // Twelve steps of 0.1 s give the fade 1.2 s to end; the object is switched off as well as
        // transparent.
        fx.Log.Host.Step(12, 0.1f);
        Assert.Equal(0f, button.FadeGroup!.Alpha, 3);
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void a_click_while_the_ad_runs_asks_for_no_second_one_and_a_declined_ad_keeps_the_button()
    {
        using var fx = new EconomyFixture();
        var ads = new ScriptedAds { Hold = true };
        fx.Register(ads);
        var (button, outcomes, _) = Button();

        button.OnButtonClick();
        // The first ad is held open, so this click must be ignored. After the decline, a later
        // click asks again and brings the requests to two.
        button.OnButtonClick();
        Assert.Single(ads.Requests);
        ads.Finish(false);

        Assert.Equal([false], outcomes);
        fx.Log.Host.Step(12, 0.1f);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(1f, button.FadeGroup!.Alpha, 3);
        button.OnButtonClick();
        Assert.Equal(2, ads.Requests.Count);
    }

    [Fact]
    public void without_an_ad_to_show_a_click_hides_the_button_and_after_deinit_an_outcome_reaches_nobody()
    {
        using var fx = new EconomyFixture();
        var ads = new ScriptedAds { Available = false };
        fx.Register(ads);
        var (button, outcomes, _) = Button();

        button.OnButtonClick();
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Empty(ads.Requests);

        button.DeInit();
        // DeInit has dropped the callback, so even a successful outcome arriving late leaves the
        // list empty.
        button.OnRewardClosed(true);
        Assert.Empty(outcomes);
    }

    private sealed class ScriptedAds : AdvertisementManager
    {
        private Action<bool>? _pending;
        public bool Available { get; set; } = true;
        public bool Outcome { get; set; }
        public bool Hold { get; set; }
        public List<AdPlacementType> Requests { get; } = [];

        public override bool CanShowAd(AdPlacementType placement) => Available;

        public override bool TryRequestAd(AdPlacementType placement, Action<bool>? onComplete)
        {
            Requests.Add(placement);
            // Hold keeps the callback until Finish is called, which imitates an ad still on
            // screen. Without it the outcome arrives inside the request itself, before the click
            // returns.
            if (Hold) _pending = onComplete;
            else onComplete?.Invoke(Outcome);
            return true;
        }

        public void Finish(bool outcome) => _pending?.Invoke(outcome);
    }
}
