#nullable enable
using KettleVane.Platform;
using Qor.CrashlyticsSupport;
using Zozizur.Core.State;

namespace Zozizur.Context;

/// <summary>
/// Push messaging's start and its state, for one application context. Messaging starts once the crash-report service
/// reported itself available and only while the player has notifications on, or later when the player switches them
/// on; the flags move only from false to true, but for the token, which switching off withdraws.
/// </summary>
public sealed class PushMessagingSetup : IPushMessagingSwitch
{
    public const string TestTopic = "test";
    public const string LanguageTopicFormat = "lang_{0}";

    private readonly Func<bool?> _notificationsEnabled;

    /// <param name="notificationsEnabled">Whether the player has notifications on; null while no game state can say.</param>
    public PushMessagingSetup(PushMessaging service, SupportDeskPush supportDesk, Func<bool?> notificationsEnabled)
    {
        Service = service;
        SupportDesk = supportDesk;
        _notificationsEnabled = notificationsEnabled;
    }

    public PushMessaging Service { get; }
    public SupportDeskPush SupportDesk { get; }
    public bool FiraAvailable { get; private set; }
    public bool FirebaseMessagingInited { get; private set; }
    public bool FCMTokenReceived { get; private set; }

    /// <summary>The crash-report service finished starting; push messaging follows the player's switch.</summary>
    public void SetFiraParams(DependencyStatus status)
    {
        try
        {
            if (status != DependencyStatus.Available) return;
            FiraAvailable = true;
            if (_notificationsEnabled() is not { } enabled) return;
            if (enabled) InitializeFirebaseMessaging();
            else Service.DeleteToken();
        }
        catch (Exception e)
        {
            EngineConsole.LogException(e);
        }
    }

    public void InitializeFirebaseMessaging()
    {
        try
        {
            Service.Listen(OnMessageReceived, OnTokenReceived);
            Service.Subscribe(TestTopic);
            Service.RequestToken();
            Service.RequestPermission();
            FirebaseMessagingInited = true;
        }
        catch (Exception e)
        {
            EngineConsole.LogException(e);
        }
    }

    /// <summary>The previous language's topic is left and the new one's joined.</summary>
    public void OnLanguageChanged(string previousLanguage, string language)
    {
        if (!FirebaseMessagingInited) return;
        Service.Unsubscribe(string.Format(LanguageTopicFormat, previousLanguage.ToLowerInvariant()));
        Service.Subscribe(string.Format(LanguageTopicFormat, language.ToLowerInvariant()));
    }

    /// <summary>Only the messaging service's own messages for the support desk are passed on.</summary>
    public void OnMessageReceived(PushMessage message)
    {
        if (!message.FromMessagingService || message.Data is not { } data) return;
        if (!data.TryGetValue("origin", out var origin) || origin != "helpshift") return;
        SupportDesk.HandlePush(data.ToDictionary(p => p.Key, p => (object)p.Value));
    }

    // The token goes to the support desk only: a push token is a device secret, never an analytics property.
    public void OnTokenReceived(string token)
    {
        SupportDesk.RegisterPushToken(token);
        FCMTokenReceived = true;
    }

    public void SetToken(bool subscribe)
    {
        if (subscribe)
        {
            if (!FirebaseMessagingInited) InitializeFirebaseMessaging();
            Service.RequestToken();
            return;
        }
        if (FCMTokenReceived && FirebaseMessagingInited)
        {
            Service.DeleteToken();
            FCMTokenReceived = false;
        }
    }
}
