/*
 * Sets the contract for one sign-in way, which pairs an identity with the cloud connector that
 * uses it, including reconnecting.
 */
using KettleVane.Platform;

namespace Qor.BrainCloudSupport;

public interface IAuthenticator
{
    string Name { get; }
    string UserId { get; }
    ICloudConnector Connector { get; }
    bool IsLoginInProgress { get; }
    bool IsLoggedIn();
    bool CanLogin();
    void Login(bool switchAuth, bool attachIdentity);
    void Logout(bool resetStoredId);
    void Reset();
    void Init(ConnectorSettings settings);
    Promise Reconnect();
}
