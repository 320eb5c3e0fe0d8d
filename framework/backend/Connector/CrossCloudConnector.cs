/*
 * Pairs two connectors and picks between them by an authorized flag. Init prepares both, while
 * Login and Logout reach just the one the flag selects. When reading state, the signed-in
 * connector can stand in for the anonymous one, but not the other way round.
 */
using KettleVane.Platform;

namespace Qor.BrainCloudSupport.Connector;

/// <summary>An anonymous and a signed-in connector side by side; the signed-in one answers first where both could.</summary>
public sealed class CrossCloudConnector(ICloudConnector anonymousConnector, ICloudConnector authorizedConnector)
{
    public readonly ICloudConnector AnonymousConnector = anonymousConnector;
    public readonly ICloudConnector AuthorizedConnector = authorizedConnector;

    public string UserId => AuthorizedConnector.IsLoggedIn ? AuthorizedConnector.UserId : AnonymousConnector.UserId;

    /// <summary>
    /// With only the anonymous connector logged in, false gives true and true gives false.
    /// </summary>
    public bool IsLoggedIn(bool authorized) => (!authorized && AnonymousConnector.IsLoggedIn) || AuthorizedConnector.IsLoggedIn;

    public void Init(ConnectorSettings settings)
    {
        AnonymousConnector.Init(settings);
        AuthorizedConnector.Init(settings);
    }

    public Promise Login(bool authorized) => (authorized ? AuthorizedConnector : AnonymousConnector).Login(true);

    /// <summary>
    /// Works from the connectors' login promises and doesn't call Login itself.
    /// </summary>
    public Promise EnsureLogin(bool authorized) =>
        authorized ? AuthorizedConnector.LoginPromise : Promise.Race(AuthorizedConnector.LoginPromise, AnonymousConnector.LoginPromise);

    public void Logout(bool authorized) => (authorized ? AuthorizedConnector : AnonymousConnector).Logout(true);
}
