using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Kitchen;
using Zozizur.Game.Tests.Session;
using Zozizur.Shop;

using static Zozizur.Game.Tests.Online.OnlineAds;

namespace Zozizur.Game.Tests.Online;

/// <summary>
/// The ads a returning player meets online, in the booted game against the services server: the shop's sponsor chest
/// paid by a rewarded video, and the interstitial after a won level where the placement's rules allow it. Offline
/// the same player meets none.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class AdsInPlayTests : OnlineServerTest
{
    private static AdvertisementManager Ads => GameState.TryGetManager<AdvertisementManager>(false)!;

    private static int Watched(string placement) => GameState.Instance!.AdvertisementController.GetPlacementTotalWatchCount(placement);

    [Fact]
    public void the_sponsor_chest_s_rewarded_video_pays_a_booster_once_and_the_receiver_hears_of_the_watch()
    {
        using var game = Device(Server, 4);

        var (before, after) = WatchRewardedForBooster(game);

        Assert.Equal(before + 1, after);
        Assert.Equal(1, Watched(SponsorRewardPlacementHandler.PlacementName));
        // The chest waits for its next interval: the same watch pays nothing twice.
        Assert.False(Ads.CanShowAd(AdPlacementType.SponsorChest, out var reason));
        Assert.Equal(Zozizur.Core.Controller.AdSkippedReason.AdWatchCountCapped, reason);
        Assert.Single(AdEventsReceived(game, Server, "ad_rewarded_video", SponsorRewardPlacementHandler.PlacementName));
        // Without a CDN the ad system looks for its remote config beside the services.
        Assert.Contains(Server.AdSystemRequests(), r => r.File == "adconfig.json");
    }

    [Fact]
    public void the_interstitial_follows_a_won_level_from_the_fifth_on_and_then_waits_its_levels()
    {
        using var game = Device(Server, 3);
        const string placement = "interstitial_end_of_level";

        // The fourth win is too early for the placement.
        WinNextLevel(game);
        ExpectNoInterstitialAfterWin(game);
        Assert.Equal(0, Watched(placement));

        WinNextLevel(game);
        ExpectInterstitialAfterWin(game);
        Assert.Equal(1, Watched(placement));

        // Right after one, the next win is inside the placement's levels between impressions.
        WinNextLevel(game);
        ExpectNoInterstitialAfterWin(game);
        Assert.Equal(1, Watched(placement));
        Assert.Single(AdEventsReceived(game, Server, "ad_interstitial", placement));
    }

    [Fact]
    public void the_interstitial_s_install_where_no_browser_can_be_started_tells_the_player_the_address()
    {
        var program = KettleVane.Platform.Application.BrowserProgram;
        KettleVane.Platform.Application.BrowserProgram = "kettlevane-no-such-browser-" + Guid.NewGuid().ToString("N");
        try
        {
            using var game = Device(Server, 4);
            WinNextLevel(game);
            ContinueToInterstitial(game);
            var install = AdWindow!.GetComponentsInChildren<KettleVane.Platform.UI.Button>(true).First(b => b.GameObject.Name == "Consume");
            game.Host.Invoke(() => install.OnClick.Invoke());
            Assert.True(game.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow?.Window is Zozizur.Windows.Common.ErrorWindow { Controller.IsVisible: true }, 10),
                "nobody told the player: " + string.Join(" | ", game.Log.ErrorsAndWarnings.TakeLast(4)));
            var told = ((Zozizur.Windows.Common.ErrorWindow)KettleVaneContext.WindowManager!.CurrentWindow!.Window!).MainText!.Text!.Text;
            Assert.Contains("http", told);
        }
        finally { KettleVane.Platform.Application.BrowserProgram = program; }
    }

    [Fact]
    public void offline_a_player_past_every_ad_level_meets_no_ad_and_no_chest()
    {
        using var game = new BootedSession(1f / 30f);
        Assert.True(game.BootIntoRoom(), ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(game.Host);
        game.Host.Invoke(() =>
        {
            GameState.Instance!.TutorialsController.Cheat_SkipAllTutorials();
            GameState.Instance!.ProgressController.Cheat_SetLevel(new Zozizur.Common.LevelId(Restaurant, 5, Zozizur.Common.LevelHandlerType.Normal));
        });
        Assert.True(game.StepUntil(BootedSession.RoomCalm, 20), ScriptedPlayer.Describe());

        // The shipped content switches the ad system on; without the services it counts as off all the same.
        Assert.True(GameState.Instance!.DefsController.FeaturesInfo!.AdSystem);
        Assert.False(AdSystemInitializer.IsAdSystemEnabled(GameState.Instance));
        Assert.Null(GameState.Instance.AdvertisementController.ActiveProvider);
        Assert.False(Ads.IsPlacementAvailable(AdPlacementType.SponsorChest));
        WinNextLevel(game);
        ExpectNoInterstitialAfterWin(game);
        Assert.Equal(0, GameState.Instance.AdvertisementController.TotalAdWatchedCount);
    }
}
