/*
 * Plays the example scene as a user would, with the internet off so that packaged ads are used.
 * The nested Scope loads the scene, finds its handler and turns Press into touches on the real
 * buttons. Tests then close the shown window themselves and compare the handler's log and labels
 * with the exact expected text. The engine settings changed by Scope are process-wide and are put
 * back when it is disposed.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Tamberlo.Ads.Window;
using Tamberlo.AdSystem.Examples;

namespace Tamberlo.AdSystem.Tests;

[Collection(EngineProcess.Name)]
public sealed class ExampleSceneTests
{
    /// <summary>
    /// Ends in a space because the tests append the result, as in "result: True".
    /// </summary>
    private const string InterstitialResult = "AdSystemExampleSceneHandler: Method call 'AdSystem.TryShowInterstitial' finished with result: ";
    private const string RewardedResult = "AdSystemExampleSceneHandler: Method call 'AdSystem.TryShowRewardedVideo' finished with result: ";

    [Fact]
    public void offline_the_scene_shows_the_packaged_ads_from_its_buttons_and_logs_each_result_and_closed_event_once()
    {
        using var s = new Scope();
        // The lines are compared in the order StateLines returns them, before any press, so both
        // watch counts are still 0.
        Assert.Equal(["Config type = 'local'", "Config version = 'packaged-1'", "ShouldShowNextInterstitial = True",
            "ShouldShowNextRewardedVideo = True", "TotalAdInterstitialWatchedCount = 0", "TotalAdRewardedWatchedCount = 0"], s.StateLines());
        Assert.DoesNotContain(s.Console, l => l.Text == AdSystemExampleSceneHandler.EditorResourcesInBuildMessage);

        s.Press(s.Handler._interstitialButton!);
        Assert.NotNull(s.ShownWindow);
        s.Host.Invoke(() => s.ShownWindow!.OnClose(CloseReason.Completed));
        s.Host.Step();

        s.Press(s.Handler._rewardedVideoButton!);
        Assert.NotNull(s.ShownWindow);
        s.Host.Invoke(() => s.ShownWindow!.OnClose(CloseReason.Completed));
        s.Host.Step();

        // The order matters too: each call's result is logged when the show starts, and its closed
        // event only after the window ends it.
        Assert.Equal([InterstitialResult + "True", "OnInterstitialAdClosedEvent", RewardedResult + "True", "OnRewardedVideoClosedEvent: rewarded = True"],
            s.Handler.Log);
        // The text on screen must hold the same entries, one per line.
        Assert.Equal(string.Join("\n", s.Handler.Log), s.Handler._logText!.Text);
        // Offline watches count against today's limits but never towards the online totals the lines show.
        Assert.Equal([("Interstitial", 1), ("Reward", 1)], s.Handler.AdSystem!.CollectDebugInfo()!.Limits.Select(l => (l.Type, l.CurrentDayWatched)));
        // Closing has to hide the window, since ShownWindow finds only windows that are active in
        // the scene.
        Assert.Null(s.ShownWindow);
    }

    /// <summary>
    /// The call still logs True because the show did start. Whether there is a reward depends on
    /// the close reason, so Cancelled turns only the event's value to False.
    /// </summary>
    [Fact]
    public void a_cancelled_rewarded_show_logs_its_closed_event_without_the_reward()
    {
        using var s = new Scope();
        s.Press(s.Handler._rewardedVideoButton!);
        s.Host.Invoke(() => s.ShownWindow!.OnClose(CloseReason.Cancelled));
        s.Host.Step();
        Assert.Equal([RewardedResult + "True", "OnRewardedVideoClosedEvent: rewarded = False"], s.Handler.Log);
    }

    /// <summary>The scene loaded on a headless engine with the internet off, so only the packaged ads can play.</summary>
    private sealed class Scope : IDisposable
    {
        public Scope()
        {
            Host = new HeadlessHost();
            EngineConsole.WriteToStandardError = false;
            Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
            // Subscribed before the scene loads, so messages written during loading are captured
            // for the check on EditorResourcesInBuildMessage.
            EngineConsole.MessageReceived += Record;
            Host.Invoke(() => AdSystemExampleScene.Load());
            // One step runs before the handler is looked up and another after it, so the scene has
            // had two frames before a test reads its labels.
            Host.Step();
            Handler = GameObject.FindFirstObjectByType<AdSystemExampleSceneHandler>()!;
            Host.Step();
        }

        public HeadlessHost Host { get; }
        internal AdSystemExampleSceneHandler Handler { get; }
        public List<(LogType Type, string Text)> Console { get; } = [];

        /// <summary>
        /// Searches again on each read, so the answer follows the window as it opens and closes and
        /// is null when none is active.
        /// </summary>
        internal AdWindow? ShownWindow => GameObject.FindObjectsByType<AdWindow>().FirstOrDefault(w => w.GameObject.ActiveInHierarchy);

        public string[] StateLines() =>
        [
            Handler._configTypeText!.Text, Handler._configVersionText!.Text, Handler._shouldShowInterstitialText!.Text,
            Handler._shouldShowRewardedText!.Text, Handler._interstitialWatchedText!.Text, Handler._rewardedWatchedText!.Text,
        ];

        /// <summary>Taps the middle of the button on screen, as a finger would.</summary>
        public void Press(Button button)
        {
            // Fails with the button's name when it is hidden, where a touch would otherwise do
            // nothing and the later checks would give a less clear error.
            Assert.True(button.GameObject.ActiveInHierarchy, button.GameObject.Name + " is not on screen");
            var corners = new Vector3[4];
            button.RectTransform!.GetWorldCorners(corners);
            // The middle is the average of two opposite corners: (100, 40) and (300, 100) give
            // (200, 70).
            var at = RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) * 0.5f);
            // Press and release use the same finger and place but separate steps, so the engine
            // sees them in different frames.
            Host.Input.Touches.Add(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
            Host.Step();
            Host.Input.Touches.Add(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
            Host.Step();
        }

        private void Record(string message, string stackTrace, LogType type)
        {
            // The lock keeps two messages arriving at once from damaging the list.
            lock (Console) Console.Add((type, message));
        }

        public void Dispose()
        {
            // The event is static, so a Scope left subscribed would go on receiving messages from
            // later tests.
            EngineConsole.MessageReceived -= Record;
            Application.InternetReachabilityOverride = null;
            Host.Dispose();
        }
    }
}
