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
/// and its four group goals, granted by the league into the player's rewards and shown by the window the room opens;
/// and the podium frames the top three places wear, on the gift's card, on the board and on the player's own portrait.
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
        using var device = new DevelopmentDevice();
        rig.State.LocaleController.CurrentLocale = Enum.Parse<Language>(language);
        rig.Bundles.DownloadBundle(WindowBundleResolver.EmbeddedOptional, Qor.Bundles.DownloadingBundleOpts.Default);
        // The reward icons, as the game reads them once its scenes load.
        rig.Bundles.DownloadBundle(RewardsController.RewardsBundleName, Qor.Bundles.DownloadingBundleOpts.Default).Then(icons =>
            rig.State.RewardsController.RewardAssetsHolder = RewardAssetsReader.Read(
                icons.LoadAsset<KettleVane.Platform.Web.TextAsset>(RewardsController.RewardAssetsHolderName)!.Text,
                icons.LoadAsset<KettleVane.Platform.Render.Sprite>, out _));
        Assert.NotNull(rig.State.RewardsController.RewardAssetsHolder);
        // The room's own customisation manager, over the shipped vanity bundle, draws the avatars and frames.
        rig.Add(new Zozizur.Manager.Common.CustomizationManager(rig.Helper, rig.State, rig.Bundles));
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
        // The podium frame is drawn round the card's stand-in avatar, not left as a bare face.
        var frameCard = (VanityFrameRewardItemView)cards.Single(c => c.RewardItemInfo!.Type == RewardItemType.AvatarFrame);
        var ring = frameCard.BaseRewardView!.RewardImage!;
        Assert.True(ring.Enabled && ring.Transform.IsChildOf(frameCard.EmptyAvatar!), $"the frame card in {language} shows no frame round its avatar");
        Assert.Equal("frame_tournament_1", ring.Sprite?.Name);
        Assert.Empty(rig.Fixture.Errors);
    }

    [Fact]
    public void the_league_board_s_top_three_rows_wear_their_own_podium_frame_and_the_rest_none()
    {
        using var rig = new LeagueWindowsRig();
        rig.Room.Add(new Zozizur.Manager.Common.CustomizationManager(rig.Room.Helper, rig.Room.State, rig.Room.Bundles));
        // A player who has chosen a name already: the list opens straight away.
        rig.Room.State.PlayerInfoController.SetNameChangeAsSeen();
        Assert.True(rig.Manager.ShowTournamentRatingWindow());
        rig.Run(1f);

        var rows = rig.Top<TournamentRatingWindow>()!.RatingView!.Rows.ToList();
        for (var rank = 1; rank <= 3; rank++)
        {
            var frame = rows[rank - 1].PlayerAppearance!.FrameImage!;
            Assert.True(frame.Enabled, $"row {rank} shows no frame");
            Assert.Equal($"frame_tournament_{rank}", frame.Sprite?.Name);
        }
        Assert.False(rows[3].PlayerAppearance!.FrameImage!.Enabled);
        Assert.Empty(rig.Room.Fixture.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void a_podium_frame_is_the_players_while_the_last_round_s_place_matches_it_and_shows_in_the_customisation_window(int place)
    {
        using var rig = new RoomWindowsRig();
        using var device = new DevelopmentDevice();
        var customization = rig.Add(new Zozizur.Manager.Common.CustomizationManager(rig.Helper, rig.State, rig.Bundles));
        var vanity = rig.State.VanityItemsController;
        var podium = Enumerable.Range(1, 3).Select(r => VanityItemId.FromString(VanityItemType.Frame, string.Format(
            System.Globalization.CultureInfo.InvariantCulture, SimpleTournamentImplementation.TopFrameFormat, r))).ToList();
        var won = podium[place - 1];

        // A load after a round finished at this place.
        rig.State.TournamentsController.SetVanityRank(place);
        vanity.PostLoad();
        Assert.Equal(podium.Select(f => f.Equals(won)), podium.Select(vanity.IsItemUnlocked));
        Assert.Single(customization.GetVisibleFramesInfo(), f => podium.Contains(f.VanityItemId));

        customization.ShowVanityItemsWindow(null);
        rig.Run(1f);
        var window = rig.Top<VanityItemsWindow>()!;
        window.ChangeFilterTab(window.FilterTabs[1]);
        var page = (VanityItemsSubWindow)window.CurrentSubWindow!;
        var tile = page.ScrollView!.Items.Single(t => t.Item.Equals(won));
        Assert.Equal($"frame_tournament_{place}", tile.View!.Image!.Sprite?.Name);
        tile.OnClick();
        page.OnPickButtonClick();
        Assert.Equal(won, customization.PlayerFrame);
        var portrait = page.InfoView!.PlayerAppearance!.FrameImage!;
        Assert.True(portrait.Enabled, "the worn podium frame is missing from the portrait");
        Assert.Equal($"frame_tournament_{place}", portrait.Sprite?.Name);

        // The next round is won outright and its gift taken: first place's frame is the player's, any other podium
        // frame goes with the place it stood for, and the player is back in a frame of their own.
        var league = WonRun(rig);
        Assert.True(rig.Add(new TournamentsManager(rig.Helper, () => league)).TryGetFinalReward());
        rig.Run(1f);
        Assert.Equal(podium.Select(f => f.Equals(podium[0])), podium.Select(vanity.IsItemUnlocked));
        Assert.Equal(place == 1, won.Equals(customization.PlayerFrame));
        Assert.Empty(rig.Fixture.Errors);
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

    /// <summary>A development device online with the services off, which plays its league on a division made up on the device.</summary>
    private sealed class DevelopmentDevice : IDisposable
    {
        public DevelopmentDevice()
        {
            KettleVane.Platform.Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
            ServiceSwitches.ProductionOverride = false;
        }

        public void Dispose()
        {
            KettleVane.Platform.Application.InternetReachabilityOverride = null;
            ServiceSwitches.ProductionOverride = null;
        }
    }
}
