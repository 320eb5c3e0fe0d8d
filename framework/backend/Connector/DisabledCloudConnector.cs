/*
 * Implements ICloudConnector without a backend, so callers can use it like a live connector. Its
 * state members give fixed answers, and its promises are already resolved, so code chained on a
 * login runs even though IsLoggedIn stays false. A resolved login here is therefore no proof of a
 * session.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Dto;
using Qor.Events;

namespace Qor.BrainCloudSupport.Connector;

/// <summary>The connector of a switched-off cloud: never logged in; logins resolve at once and do nothing.</summary>
public sealed class DisabledCloudConnector : ICloudConnector
{
    public ConnectorType ConnectorType => ConnectorType.None;
    public bool IsLoggedIn => false;
    public bool IsConnected => false;
    public UserInfo? UserInfo => null;
    public string UserId => "";
    public bool IsReadyToLogin => false;
    public EventBus<bool> OnLogin { get; } = new();
    public EventBus OnLogout { get; } = new();
    public Promise LoginPromise { get; } = Promise.Resolved();
    public void Init(ConnectorSettings settings) { }
    public Promise Login(bool switchAuth) => Promise.Resolved();
    /// <summary>
    /// Listeners are told of the logout even though no session existed; resetStoredId has no
    /// influence.
    /// </summary>
    public void Logout(bool resetStoredId) => OnLogout.Fire();
    public void Reset() { }
    public void RequestReconnect() { }
    public void OnAppFocus(bool inFocus) { }
    public Promise TryChangePlayerName(string localPlayerName) => Promise.Resolved();
}
