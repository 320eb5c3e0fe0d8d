#nullable enable
using System.Globalization;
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
        // 1 while a platform account (not the anonymous one) is signed in.
        Amplitude.SetUserProperty("authenticated", Game?.CloudController?.IsAuthorizedLoggedIn == true ? 1 : 0);
        Amplitude.SetUserProperty("language", CultureInfo.CurrentCulture.NativeName);
    }

    // The anonymous account is no platform sign-in.
    private void OnLoggedIn(Login_LoggedIn e)
    {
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
        if (!e.Authorized) return;
        switch (e.AuthType)
        {
            case "facebook": Amplitude.LogEvent(new FacebookLoggedOut()); break;
            case "google": Amplitude.LogEvent(new GoogleLoggedOut()); break;
            case "apple": Amplitude.LogEvent(new AppleLoggedOut()); break;
        }
    }
}
