#if KETTLEVANE_DEVELOPMENT
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Ads;
using Zozizur.Core.Manager;
using Zozizur.Debug;
using Zozizur.Debug.Panel;
using Zozizur.Game.Tests.Room;
using Zozizur.Shop;
using ConfigXml = KettleVane.Tests.Data.ConfigXml;

namespace Zozizur.Game.Tests.Debug;

/// <summary>The live events' and the ads' rows over the shipped events packs and a real save, each through its owner.</summary>
[Collection(EngineProcess.Name)]
public sealed class DebugEventAndAdCheatsTests : IDisposable
{
    private const string Episode = "GoodMorning";

    private readonly RoomFixture _room = new();

    public DebugEventAndAdCheatsTests()
    {
        _room.State.ProgressController.UnlockEpisode(Episode);
        // Past every event's minimum level, so the shipped back-to-back runs start on their first tick.
        _room.State.ProgressController.Cheat_SetLevel(new LevelId(Episode, 10, LevelHandlerType.Normal));
    }

    public void Dispose() => _room.Dispose();

    private T Add<T>(T manager) where T : BaseManager
    {
        _room.State.ManagerResolver!.AddManager(manager, this);
        return manager;
    }

    [Fact]
    public void Tickets_and_collectibles_land_on_the_running_board_and_stay_in_the_save()
    {
        var board = _room.State.AroundTheWorldController;
        board.UpdateEvent();
        Assert.True(board.IsEventActive);
        Add(new AroundTheWorldManager(null));
        var options = new DebugPanelOptions(DebugGames.Running);
        var tickets = board.TicketsAmount;
        var missing = board.ActiveCollectibles.ToDictionary(c => c.Key, c => c.Value.ProgressTilNextStage);
        Assert.NotEmpty(missing);

        options.AddTicket();
        options.AddTenTickets();
        options.AddHundredTickets();
        options.AddCollectiblesProgress();

        Assert.Equal(tickets + 111, options.AtwTickets);
        Assert.All(missing, c => Assert.Equal(c.Value - board.ProgressPerCollectible, board.ActiveCollectibles[c.Key].ProgressTilNextStage));
        _room.State.Save(true);
        _room.State.Reload();
        Assert.Equal(tickets + 111, _room.State.AroundTheWorldController.TicketsAmount);
        Assert.Empty(_room.Errors);
    }

    [Fact]
    public void The_followers_rows_count_a_win_and_reset_the_event_and_do_nothing_without_its_manager()
    {
        var followers = _room.State.SubscribersEventController;
        followers.UpdateEvent();
        Assert.True(followers.IsEventActive);
        var page = new RoomDebugGroup(DebugGames.Running);

        page.SubscribersAddProgress();
        Assert.Equal(0, followers.EventProgress);

        var manager = Add(new SubscribersEventManager(null));
        page.SubscribersAddProgress();
        Assert.Equal(1, followers.EventProgress);
        Assert.True(manager.AllowShowRewardItemView);

        page.SubscribersResetEventState();
        Assert.False(followers.IsEventActive);
        _room.State.Reload();
        Assert.Empty(_room.State.SubscribersEventController.State.FinishedEvents);
        manager.DeInit();
    }

    [Fact]
    public void The_mock_ads_switch_builds_a_new_provider_whose_readiness_the_rows_read()
    {
        var ads = _room.State.AdvertisementController;
        var options = new DebugPanelOptions(DebugGames.Running);

        options.ShowMockAds = true;
        var first = ads.ActiveProvider;
        options.ShowMockAds = false;

        Assert.NotNull(first);
        Assert.NotSame(first, ads.ActiveProvider);
        Assert.False(options.ShowMockAds);
        Assert.Equal("AdSystemAdvertisementProviderWrapper", options.Provider);
        var wrapper = Assert.IsAssignableFrom<IAdvertisementProviderWrapper>(ads.ActiveProvider);
        Assert.Equal(wrapper.AdSystemProvider.IsInterstitialReady, options.IsInterstitialReadyAdSystem);
        Assert.Equal(ads.AdvertisementAvailable, options.AdvertisementAvailable);

        options.InterstitialsTestMode = true;
        Assert.True(ads.InterstitialsTestMode);
    }

    private static AdsConfig TwoPools(string usePool) => ConfigXml.Parse<AdsConfig>($"""
        <root><extra_reward use_pool='{usePool}' arrow_duration='1.5'>
          <pool name='a'><reward type='Currency' name='Soft' value='50' /></pool>
          <pool name='b'><reward type='Currency' name='Hard' value='5' /></pool>
        </extra_reward><placements><placement name='extra_reward' enabled='false' daily_limit='5' type='Rewarded' /></placements></root>
        """);

    [Theory]
    [InlineData("a", "b")]
    [InlineData("b", "a")]
    [InlineData("gone", "b")]
    public void The_extra_reward_rows_offer_it_in_test_mode_and_step_its_pool(string usePool, string next)
    {
        var config = TwoPools(usePool);
        var ads = _room.State.AdvertisementController;
        ads.UseConfig(config);
        Add(new AdvertisementManager());
        var page = new RoomDebugGroup(DebugGames.Running);
        Assert.False(page.ExtraRewardAvailable);

        page.ExtraRewardTestMode = true;
        page.ChangeRewardsPool();
        new KitchenDebugGroup(DebugGames.Running).ArrowDuration = 3f;

        Assert.True(ads.ExtraRewardTestMode);
        Assert.True(page.ExtraRewardAvailable);
        Assert.Equal(next, page.ExtraRewardsPool);
        Assert.Equal(next, config.ExtraRewardInfo!.SelectedPool?.Name);
        Assert.Equal(3f, config.ExtraRewardInfo.ArrowDuration);
        page.DeInit();
        DebugPanel.Current.RemoveContainer(page);
    }

    [Fact]
    public void The_ad_network_s_example_scene_opens_in_place_of_the_game_s()
    {
        new DebugPanelOptions(DebugGames.Running).OpenAdNetworkExampleScene();
        _room.Host.Step();

        Assert.Equal("AdNetworkExample", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("AdNetworkExample"));
    }
}
#endif
