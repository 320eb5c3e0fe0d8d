/*
 * Follows the packaged promotion from eligibility to reward on one game state. The test makes the
 * player eligible, wires a room button by hand, presses it to open the window, presses the
 * window's start button, waits out the button's re-evaluation and presses again to collect. The
 * constructor replaces process-wide hooks for links, reachability and templates, and Dispose
 * clears them and resets the promotion controller before the rig goes.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Core.Controller.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui.Popups;

/// <summary>The packaged promotion from the room's button through its window to its reward, over the real cross-promotion.</summary>
[Collection(EngineProcess.Name)]
public sealed class CrossPromoButtonFlowTests : IDisposable
{
    private readonly PopupRig _rig = new(s => s.ForType(WindowContentType.Embedded).Add<CrossPromoWindow>());
    private readonly List<string> _opened = [];

    public CrossPromoButtonFlowTests()
    {
        // Links land in the list instead of being opened, so the test can compare exactly what was
        // asked for and how often.
        Application.UrlOpener = _opened.Add;
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(CrossPromoWindow), CrossPromoWindowTemplate.Build);
    }

    public void Dispose()
    {
        _rig.State.CrossPromoController.Reset();
        TemplateRegistry.Unregister(nameof(CrossPromoWindow));
        Application.UrlOpener = null;
        Application.InternetReachabilityOverride = null;
        _rig.Dispose();
    }

    [Fact]
    public void an_eligible_player_sees_the_button_opens_the_window_and_collects_the_reward_once()
    {
        // The feature flag and the episode progress are both in place before PostLoad runs and
        // before the button's Init reads its state.
        _rig.State.DefsController.FeaturesInfo!.CrossPromoAvailable = true;
        ((Dictionary<string, EpisodeState>)_rig.State.ProgressController.Episodes)["episode_test"] = new EpisodeState { LevelIndex = 4 };
        _rig.State.CrossPromoController.PostLoad();
        // Rewards may already be queued, so this count is skipped at the end and only what this
        // flow added is compared.
        var waitingBefore = _rig.State.RewardsController.RewardItemsData.Count;

        var node = new GameObject("CrossPromoButton", rect: true);
        node.AddComponent<Image>();
        node.AddComponent<Button>();
        var wrapper = node.AddComponent<ButtonWrapper>();
        var button = node.AddComponent<CrossPromoButton>();
        button.Button = wrapper;
        button.PromoImage = node.GetComponent<Image>();
        button.Room = new RoomContext { State = GameState.Instance };
        button.Init();
        Assert.Equal(CrossPromoButtonState.Promo, button.State);
        Assert.True(node.ActiveSelf);

        wrapper.Button!.OnClick.Invoke();
        _rig.Windows.Step(0.5f);
        var window = Assert.IsType<CrossPromoWindow>(_rig.Windows.Manager.CurrentWindow?.Window);
        window.StartPromoButton!.Button!.OnClick.Invoke();
        _rig.Windows.Step(0.5f);
        Assert.Equal(["https://kettlevane.example/bunvoyage"], _opened);

        // Half a second past the delay lets the button move from Promo to Reward by itself; the
        // test never calls it to refresh.
        _rig.Windows.Step(CrossPromoButton.ReevaluationDelay + 0.5f);
        Assert.Equal(CrossPromoButtonState.Reward, button.State);
        wrapper.Button!.OnClick.Invoke();
        wrapper.Button!.OnClick.Invoke();

        Assert.False(_rig.State.CrossPromoController.HasPendingRewards);
        // The second press finds nothing pending: the coins and gems wait for the reward window exactly once.
        Assert.Equal([("Soft", 150), ("Hard", 5)], _rig.State.RewardsController.RewardItemsData.Skip(waitingBefore).Select(r => (r.Name, r.Value)));
    }
}
