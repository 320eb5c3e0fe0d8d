/*
 * Hands subscribers the user info and connector type of a login. A default instance skips the
 * constructor and leaves UserInfo null despite its type.
 */
using Qor.BrainCloudSupport.Connector;
using Qor.BrainCloudSupport.Dto;

namespace Qor.BrainCloudSupport.Events;

/// <summary>Fired after every successful backend sign-in.</summary>
public readonly struct BrainCloudLoginSuccess(UserInfo userInfo, ConnectorType connectorType)
{
    public UserInfo UserInfo { get; } = userInfo;
    public ConnectorType ConnectorType { get; } = connectorType;
}
