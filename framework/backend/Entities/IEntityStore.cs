using KettleVane.Platform;

namespace Qor.BrainCloudSupport.Entities;

/// <summary>
/// The player's singleton entities on the backend, one per entity type. Answers are the backend's raw JSON texts;
/// a failed call rejects.
/// </summary>
public interface IEntityStore
{
    /// <summary>The raw answer {"status", "data": {"entityId", "version", "data"}}; "data" is null when there is no entity.</summary>
    Promise<string> ReadSingleton(string entityType);

    /// <summary>Writes the entity's data when its version is still <paramref name="expectedVersion"/> (−1: whatever it is).</summary>
    Promise<EntityWriteResult> UpdateSingleton(string entityType, string dataJson, int expectedVersion);
}
