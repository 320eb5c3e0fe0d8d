using KettleVane.Server.Host;

namespace KettleVane.Server.Entities;

/// <summary>Custom entities: one singleton per owner and type, and free entities such as the server's letters.
/// Entities past their expiry read as absent.</summary>
internal interface IEntityStore
{
    Entity? ReadSingleton(string ownerId, string entityType, long now);

    /// <summary>The id and version of the owner's singleton of this type, without its data: what a write checks
    /// before it replaces the data, with the row's number that <see cref="Update"/> takes. None when there is none or
    /// it has expired.</summary>
    (string EntityId, int Version, long Row)? SingletonVersion(string ownerId, string entityType, long now);

    void Insert(Entity entity, bool singleton);

    /// <summary>Replaces the data of the entity in <paramref name="row"/> (as read in this same transaction) with
    /// <paramref name="data"/>, JSON text in UTF-8.</summary>
    void Update(long row, int version, Utf8Text data, int aclOther, long updatedAt, long? expiresAt);

    IReadOnlyList<Entity> List(string entityType, long now);

    bool Delete(string entityId);

    void DeleteOwnedBy(string ownerId);
}
