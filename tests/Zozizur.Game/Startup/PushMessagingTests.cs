/*
 * Exercises push messaging: the setup object that decides when to ask for or delete a token, which
 * topics to subscribe to, and which messages reach the support desk. Most tests build the setup
 * over in-memory services and read the recorded call list, where order matters. The last one goes
 * through the shared context and a real game state, so the player's switch drives the same object.
 * Messaging starts either from the dependency check, when notifications are on, or from switching
 * them on later.
 */
using Qor.CrashlyticsSupport;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Startup;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because the game
/// state and the context are static.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class PushMessagingTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    /// <summary>
    /// The switch is passed as a callback returning a fixed answer, so a test picks the player's
    /// setting once and then drives the setup by hand.
    /// </summary>
    private static PushMessagingSetup Setup(bool? notificationsEnabled) =>
        new(new PushMessaging(), new SupportDeskPush(), () => notificationsEnabled);

    [Fact]
    public void with_notifications_off_the_token_is_deleted_and_switching_them_on_starts_messaging_once()
    {
        var push = Setup(false);
        push.SetFiraParams(DependencyStatus.Available);
        Assert.Equal(["delete_token"], push.Service.Calls);

        // The second call repeats the first on purpose: a start that was not guarded would record
        // "subscribe test" twice and fail the Assert.Single below.
        push.SetToken(true);
        push.SetToken(true);

        Assert.Single(push.Service.Calls, c => c == "subscribe test");
        Assert.True(push.FirebaseMessagingInited);
    }

    [Fact]
    public void switching_off_before_any_token_arrived_changes_nothing()
    {
        var push = Setup(true);
        push.SetToken(false);
        Assert.Empty(push.Service.Calls);
    }

    [Fact]
    public void a_language_change_moves_the_language_topic()
    {
        var push = Setup(true);
        push.InitializeFirebaseMessaging();
        push.OnLanguageChanged("English", "French");
        Assert.Equal(["unsubscribe lang_english", "subscribe lang_french"], push.Service.Calls.TakeLast(2));
    }

    [Fact]
    public void only_the_messaging_services_own_support_messages_are_passed_on_and_the_token_stays_out_of_analytics()
    {
        var push = Setup(true);
        // A token that arrives before messaging is initialized must not reach the support desk;
        // the same delivery after initialization does, further down.
        push.Service.DeliverToken("too-early");
        Assert.Null(push.SupportDesk.RegisteredToken);

        push.InitializeFirebaseMessaging();
        // Each of these two messages fails one condition: the first has another origin, the second
        // has the right origin but a false flag. Only the third meets both and is passed on.
        push.Service.Deliver(new PushMessage(new Dictionary<string, string> { ["origin"] = "other" }, true));
        push.Service.Deliver(new PushMessage(new Dictionary<string, string> { ["origin"] = "helpshift" }, false));
        Assert.Empty(push.SupportDesk.Notifications);
        push.Service.Deliver(new PushMessage(new Dictionary<string, string> { ["origin"] = "helpshift", ["id"] = "7" }, true));
        Assert.Single(push.SupportDesk.Notifications);

        push.Service.DeliverToken("secret-token");
        Assert.Equal("secret-token", push.SupportDesk.RegisteredToken);
        Assert.False(KettleVaneContext.GameAnalytics.Facade.UserProperties.ContainsKey("fcm_token"));
    }

    // The context asks the game state in play: with the switch on, the crash-report start starts messaging, and the
    // player's switch later withdraws the token and brings it back.
    [Fact]
    public void the_contexts_push_messaging_follows_the_notifications_switch_of_the_game_state()
    {
        var folder = Path.Combine(_log.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        // The context is rebuilt before the state is created over it, so the push object under
        // test carries nothing from an earlier test.
        KettleVaneContext.RebuildForTests();
        var context = KettleVaneContext.Instance;
        var state = ShippedGameState.CreateForTests(folder, context);
        var push = context.Push;

        push.SetFiraParams(DependencyStatus.Available);
        Assert.True(push.FirebaseMessagingInited);
        Assert.Contains("subscribe test", push.Service.Calls);

        // A token has to be delivered first, because switching off before one has arrived records
        // no call at all.
        push.Service.DeliverToken("token");
        state.NotificationsController.SetNotificationsState(false);
        Assert.Equal("delete_token", push.Service.Calls[^1]);
        Assert.False(push.FCMTokenReceived);

        state.NotificationsController.SetNotificationsState(true);
        Assert.Equal("request_token", push.Service.Calls[^1]);
    }
}
