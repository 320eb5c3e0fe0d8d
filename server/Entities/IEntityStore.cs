namespace KettleVane.Server.Entities;

/// <summary>Custom entities: one singleton per owner and type, and free entities such as the server's letters.
/// Entities past their expiry read as absent.</summary>
internal interface IEntityStore
{
    Entity? ReadSingleton(string ownerId, string entityType, long now);

    /// <summary>The id and version of the owner's singleton of this type, without its data: what a write checks
    /// before it replaces the data. None when there is none or it has expired.</summary>
    (string EntityId, int Version)? SingletonVersion(string ownerId, string entityType, long now);

    void Insert(Entity entity, bool singleton);

    /// <summary>Stores the entity as its owner's first singleton of its type; false, with nothing written, when the owner
    /// already has one of that type (live or expired).</summary>
    bool TryInsertSingleton(Entity entity);

    /// <summary>Replaces the data of the owner's live singleton of this type if it is at <paramref name="version"/>,
    /// making it the next version; its id, or none (nothing written) when there is no such singleton at that version.</summary>
    string? TryUpdateSingleton(string ownerId, string entityType, int version, string data, int aclOther, long now, long? expiresAt);

    void Update(string entityId, int version, string data, int aclOther, long updatedAt, long? expiresAt);

    IReadOnlyList<Entity> List(string entityType, long now);

    bool Delete(string entityId);

    void DeleteOwnedBy(string ownerId);
}
