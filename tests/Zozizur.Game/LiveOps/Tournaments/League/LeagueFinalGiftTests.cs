using System.Text.RegularExpressions;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Tournaments;
using Zozizur.Windows;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

/// <summary>
/// The final gift of a league run won outright, as the game pays it: the shipped first league's prizes for first place
/// and its four group goals, granted by the league into the player's rewards and shown by the window the room opens.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LeagueFinalGiftTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void every_card_of_the_league_winners_gift_draws_its_picture_over_its_plate_and_its_amount(string language)
    {
        using var rig = new RoomWindowsRig();
        KettleVane.Platform.Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // A development device with the services off plays its league on a division made up on the device.
        ServiceSwitches.ProductionOverride = false;
        try
        {
            rig.State.LocaleController.CurrentLocale = Enum.Parse<Language>(language);
            rig.Bundles.DownloadBundle(WindowBundleResolver.EmbeddedOptional, Qor.Bundles.DownloadingBundleOpts.Default);
            // The reward icons, as the game reads them once its scenes load.
            rig.Bundles.DownloadBundle(RewardsController.RewardsBundleName, Qor.Bundles.DownloadingBundleOpts.Default).Then(icons =>
                rig.State.RewardsController.RewardAssetsHolder = RewardAssetsReader.Read(
                    icons.LoadAsset<KettleVane.Platform.Web.TextAsset>(RewardsController.RewardAssetsHolderName)!.Text,
                    icons.LoadAsset<KettleVane.Platform.Render.Sprite>, out _));
            Assert.NotNull(rig.State.RewardsController.RewardAssetsHolder);
            var league = WonRun(rig);
            var manager = rig.Add(new TournamentsManager(rig.Helper, () => league));

            Assert.True(manager.TryGetFinalReward());
            rig.Run(1f);
            var window = rig.Top<TournamentRewardWindow>();
            Assert.NotNull(window);
            window!.Open();
            rig.Run(3f);

            var cards = window.RewardHolder!.ActiveViews;
            // Place one's gems, booster and frame with the four group goals' coins, gems and boosters: one card a kind.
            var kinds = cards.Select(c => $"{c.RewardItemInfo!.Type} {c.RewardItemInfo.Name}").ToList();
            Assert.Equal(kinds.Distinct(), kinds);
            Assert.Contains("AvatarFrame Default;tournament_1", kinds);
            Assert.Equal(60, cards.Single(c => c.RewardItemInfo!.Name == "Hard").RewardItemInfo!.Value);
            foreach (var card in cards)
            {
                var what = $"{card.RewardItemInfo!.Type} {card.RewardItemInfo.Name} in {language}";
                var slot = card as RewardItemView ?? ((CustomRewardItemView)card).BaseRewardView!;
                Assert.True(DrawnOver(card, slot.RewardBack!).Any(), $"{what}: nothing drawn over the card's plate");
                var counted = RewardWindowTemplates.CountedKinds.Contains(card.RewardItemInfo.Type);
                var amount = card.GetComponentsInChildren<Zozizur.Utils.PlintharWrapper.TextWrapper>()
                    .Select(t => t.Text?.Text ?? "").FirstOrDefault(t => Regex.IsMatch(t, "[0-9]"));
                if (counted) Assert.True(amount is not null, $"{what}: no amount shown");
            }
            Assert.Empty(rig.Fixture.Errors);
        }
        finally
        {
            KettleVane.Platform.Application.InternetReachabilityOverride = null;
            ServiceSwitches.ProductionOverride = null;
        }
    }

    /// <summary>The pictures showing on the card that the engine draws after its plate (a canvas draws in hierarchy order).</summary>
    private static IEnumerable<Image> DrawnOver(BaseRewardItemView card, Image plate)
    {
        var order = card.GetComponentsInChildren<Image>().ToList();
        return order.Skip(order.IndexOf(plate) + 1).Where(i => i.Enabled && i.Sprite is not null && !plate.Transform.IsChildOf(i.Transform)
            && !i.Transform.IsChildOf(plate.Transform));
    }

    /// <summary>
    /// The shipped league, its first league's prizes on a three-day run started an hour ago, won at first place with
    /// every group goal reached, and its time over.
    /// </summary>
    private static TournamentsController WonRun(RoomWindowsRig rig)
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", "Events", "TournamentsConfig.xml"));
        var state = rig.State;
        var now = state.TimeController.InterpolatedTime;
        string At(TimeSpan from) => (now + from).ToString("yyyy-MM-dd HH-mm", System.Globalization.CultureInfo.InvariantCulture);
        var events = "<events><event event_id='league_a' start_time='" + At(TimeSpan.FromHours(-1)) + "' end_time='"
                     + At(TimeSpan.FromDays(3)) + "' target='Dishes' min_score='40' group_size='20'><leagues>"
                     + string.Concat(Enumerable.Range(0, 6).Select(n => $"<league number='{n}' group_score='400' reward_template='league_1' eoc_reward='league_1_eoc'/>"))
                     + "</leagues></event></events>";
        rig.Fixture.ServeLatest(LiveOpsFixture.Parse<TournamentsConfig>(Regex.Replace(shipped, "<events>.*</events>", events, RegexOptions.Singleline)));
        state.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 10, LevelHandlerType.Normal));
        var league = state.TournamentsController;
        league.TryRefreshConfig();
        league.UpdateEvent();
        league.AddScore(400);
        Assert.Equal(1, league.Implementation!.PlayerRank);
        state.TimeController.AddSeconds((int)TimeSpan.FromDays(3.1).TotalSeconds);
        league.UpdateEvent();
        Assert.Equal(TournamentStateEnum.EndWithReward, league.CurrentState);
        Assert.Equal(3, league.AvailableGroupRewardLevel);
        return league;
    }
}
