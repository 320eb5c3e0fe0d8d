using Qor.CrashlyticsSupport;
using Zozizur.Context;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class PushMessagingTests : IDisposable
{
    public PushMessagingTests() => KettleVaneContext.ResetPushForTests();

    public void Dispose()
    {
        KettleVaneContext.NotificationsEnabled = static () => null;
        KettleVaneContext.ResetPushForTests();
    }

    [Fact]
    public void with_notifications_off_the_token_is_deleted_and_switching_them_on_starts_messaging_once()
    {
        KettleVaneContext.NotificationsEnabled = static () => false;
        KettleVaneContext.SetFiraParams(DependencyStatus.Available);
        Assert.Equal(["delete_token"], PushMessaging.Calls);

        KettleVaneContext.SetToken(true);
        KettleVaneContext.SetToken(true);

        Assert.Single(PushMessaging.Calls, c => c == "subscribe test");
        Assert.True(KettleVaneContext.FirebaseMessagingInited);
    }

    [Fact]
    public void switching_off_before_any_token_arrived_changes_nothing()
    {
        KettleVaneContext.SetToken(false);
        Assert.Empty(PushMessaging.Calls);
    }

    [Fact]
    public void a_language_change_moves_the_language_topic()
    {
        KettleVaneContext.InitializeFirebaseMessaging();
        KettleVaneContext.OnLanguageChanged("English", "French");
        Assert.Equal(["unsubscribe lang_english", "subscribe lang_french"], PushMessaging.Calls.TakeLast(2));
    }

    [Fact]
    public void only_the_messaging_services_own_support_messages_are_passed_on_and_the_token_stays_out_of_analytics()
    {
        KettleVaneContext.InitializeFirebaseMessaging();
        PushMessaging.Deliver(new PushMessage(new Dictionary<string, string> { ["origin"] = "other" }, true));
        PushMessaging.Deliver(new PushMessage(new Dictionary<string, string> { ["origin"] = "helpshift" }, false));
        Assert.Empty(SupportDeskPush.Notifications);
        PushMessaging.Deliver(new PushMessage(new Dictionary<string, string> { ["origin"] = "helpshift", ["id"] = "7" }, true));
        Assert.Single(SupportDeskPush.Notifications);

        PushMessaging.DeliverToken("secret-token");
        Assert.Equal("secret-token", SupportDeskPush.RegisteredToken);
        Assert.False(KettleVaneContext.GameAnalytics.Facade.UserProperties.ContainsKey("fcm_token"));
    }
}
