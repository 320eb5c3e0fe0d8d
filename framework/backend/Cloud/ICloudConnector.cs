using Qor.BrainCloudSupport.Entities;

namespace Qor.BrainCloudSupport;

/// <summary>One authenticated session with the backend and the services reached through it.</summary>
public interface ICloudConnector
{
    string ConnectorType { get; }

    bool IsConnected { get; }

    /// <summary>The player's own entities (the cloud save lives in one).</summary>
    IEntityStore Entities { get; }

    void RequestReconnect();
}
