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

    void Update(string entityId, int version, string data, int aclOther, long updatedAt, long? expiresAt);

    IReadOnlyList<Entity> List(string entityType, long now);

    bool Delete(string entityId);

    void DeleteOwnedBy(string ownerId);
}
