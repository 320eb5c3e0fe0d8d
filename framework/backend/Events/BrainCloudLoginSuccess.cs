namespace Qor.BrainCloudSupport.Events;

/// <summary>Fired after every successful backend sign-in.</summary>
public readonly struct BrainCloudLoginSuccess(BrainCloudUserInfo userInfo, string connectorType)
{
    public BrainCloudUserInfo UserInfo { get; } = userInfo;
    public string ConnectorType { get; } = connectorType;
}
