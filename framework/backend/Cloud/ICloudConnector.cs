using Qor.BrainCloudSupport.Entities;
using Qor.BrainCloudSupport.Players;

namespace Qor.BrainCloudSupport;

/// <summary>One authenticated session with the backend and the services reached through it.</summary>
public interface ICloudConnector
{
    string ConnectorType { get; }

    bool IsConnected { get; }

    /// <summary>The player's own entities (the cloud save lives in one).</summary>
    IEntityStore Entities { get; }

    /// <summary>The name checker; null where the session offers none.</summary>
    IProfanityService? Profanity => null;

    void RequestReconnect();
}
