using KettleVane.Platform;
using Qor.BrainCloudSupport.Connector;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Players;
using Qor.Events;

namespace Qor.BrainCloudSupport;

/// <summary>
/// One way of signing in to the backend and the session it keeps. Lifecycle: <see cref="Init"/> with the settings,
/// then <see cref="Login"/> as often as wanted (a running or finished login is joined), <see cref="Logout"/> to end
/// the session locally, <see cref="Reset"/> to stop retries and the network watch for good.
/// </summary>
public interface ICloudConnector
{
    ConnectorType ConnectorType { get; }

    /// <summary>A backend profile is known on this device.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Logged in, with the login's data, and the client holds a session.</summary>
    bool IsConnected { get; }

    UserInfo? UserInfo { get; }

    string UserId { get; }

    bool IsReadyToLogin { get; }

    EventBus<bool> OnLogin { get; }

    EventBus OnLogout { get; }

    Promise LoginPromise { get; }

    void Init(ConnectorSettings settings);

    Promise Login(bool switchAuth);

    void Logout(bool resetStoredId);

    void Reset();

    void RequestReconnect();

    void OnAppFocus(bool inFocus);

    Promise TryChangePlayerName(string localPlayerName);

    /// <summary>The name checker; null where the session offers none.</summary>
    IProfanityService? Profanity => null;

    /// <summary>Deletes the signed-in player on the backend; rejects with the backend's answer when it refuses.</summary>
    Promise DeleteUser() => Promise.Rejected(new CloudDisabledException());
}
