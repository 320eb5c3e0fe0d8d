using KettleVane.Platform;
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

    /// <summary>Deletes the signed-in player on the backend; rejects with the backend's answer when it refuses.</summary>
    Promise DeleteUser() => Promise.Rejected(new CloudDisabledException());
}
