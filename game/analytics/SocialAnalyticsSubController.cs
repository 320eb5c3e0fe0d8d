#nullable enable
using Qor.Events;
using Zozizur.Events;
using AppleLoggedIn = Zozizur.Analytics.Amplitude.Events.AppleLoggedIn;
using AppleLoggedOut = Zozizur.Analytics.Amplitude.Events.AppleLoggedOut;
using FacebookLoggedIn = Zozizur.Analytics.Amplitude.Events.FacebookLoggedIn;
using FacebookLoggedOut = Zozizur.Analytics.Amplitude.Events.FacebookLoggedOut;
using GoogleLoggedIn = Zozizur.Analytics.Amplitude.Events.GoogleLoggedIn;
using GoogleLoggedOut = Zozizur.Analytics.Amplitude.Events.GoogleLoggedOut;

namespace Zozizur.Core.Controller.Analytics;

/// <summary>Sign-ins to and out of a platform account, and the device's language.</summary>
public sealed class SocialAnalyticsSubController : BaseAnalyticsSubController
{
    public override void Init(AnalyticsController owner)
    {
        base.Init(owner);
        EventManager.Subscribe<Login_LoggedIn>(this, OnLoggedIn);
        EventManager.Subscribe<Login_LoggedOut>(this, OnLoggedOut);
    }

    public override void Reset()
    {
        EventManager.Unsubscribe<Login_LoggedIn>(OnLoggedIn);
        EventManager.Unsubscribe<Login_LoggedOut>(OnLoggedOut);
        base.Reset();
    }

    public override void PostInit()
    {
        TellAuthenticated();
        // The game's own language, the one the locale controller reports on each change: the process's culture says
        // nothing of what the player reads (it is the invariant one on a machine without a locale).
        Amplitude.SetUserProperty(LocaleController.LanguageProperty, Game?.LocaleController?.CurrentLocaleString ?? LocaleController.CurrentLanguage.ToString());
    }

    /// <summary>
    /// 1 while the player is signed in to the backend with an account of their own: a platform account, or the
    /// device profile on a build that offers no platform sign-in (the desktop build), where it is the only account.
    /// </summary>
    private void TellAuthenticated()
    {
        var cloud = Game?.CloudController;
        var signedIn = cloud is not null && (cloud.IsAuthorizedLoggedIn || (!cloud.OffersPlatformSignIn && cloud.IsAnonymousLoggedIn));
        Amplitude.SetUserProperty("authenticated", signedIn ? 1 : 0);
    }

    // The anonymous account is no platform sign-in.
    private void OnLoggedIn(Login_LoggedIn e)
    {
        TellAuthenticated();
        if (!e.Authorized) return;
        switch (e.AuthType)
        {
            case "facebook": Amplitude.LogEvent(new FacebookLoggedIn(e.Success)); break;
            case "google": Amplitude.LogEvent(new GoogleLoggedIn(e.Success)); break;
            case "apple": Amplitude.LogEvent(new AppleLoggedIn(e.Success)); break;
        }
    }

    private void OnLoggedOut(Login_LoggedOut e)
    {
        TellAuthenticated();
        if (!e.Authorized) return;
        switch (e.AuthType)
        {
            case "facebook": Amplitude.LogEvent(new FacebookLoggedOut()); break;
            case "google": Amplitude.LogEvent(new GoogleLoggedOut()); break;
            case "apple": Amplitude.LogEvent(new AppleLoggedOut()); break;
        }
    }
}
