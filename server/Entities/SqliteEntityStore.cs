using KettleVane.Server.Host;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Entities;

internal sealed class SqliteEntityStore(Database db) : IEntityStore
{
    private const string Columns = "entity_id, owner_id, entity_type, version, acl_other, data, created_at, updated_at, expires_at";

    public Entity? ReadSingleton(string ownerId, string entityType, long now)
    {
        var found = db.ReadFirst($"SELECT {Columns} FROM entities WHERE owner_id = $o AND entity_type = $t AND singleton = 1", Read,
            ("$o", ownerId), ("$t", entityType));
        if (found is null || found.ExpiresAt is not { } expires || expires > now) return found;
        // Gone by its time to live: a later write starts it afresh.
        Delete(found.EntityId);
        return null;
    }

    // A save replaces a data of up to half a megabyte; reading the old one out only to learn its version copied it
    // from the database and decoded it into a string on the writer's thread for nothing. Every save asks it, so it runs
    // through the writer's bound statement rather than the general reader. The row's number comes with it so that the
    // save's write goes straight to the row rather than through the ids' index.
    public (string EntityId, int Version, long Row)? SingletonVersion(string ownerId, string entityType, long now)
    {
        var found = db.ReadFirst("SELECT entity_id, version, expires_at, rowid FROM entities WHERE owner_id = $o AND entity_type = $t AND singleton = 1",
            static r => (Id: r.GetString(0), Version: checked((int)r.GetInt64(1)), ExpiresAt: r.IsDBNull(2) ? (long?)null : r.GetInt64(2), Row: r.GetInt64(3)),
            ("$o", ownerId), ("$t", entityType));
        if (found.Id is null) return null;
        if (found.ExpiresAt is not { } expires || expires > now) return (found.Id, found.Version, found.Row);
        // Gone by its time to live: this write starts it afresh.
        Delete(found.Id);
        return null;
    }

    public void Insert(Entity e, bool singleton) => db.Execute(
        $"INSERT INTO entities({Columns}, singleton) VALUES ($id, $o, $t, $v, $a, $d, $c, $u, $x, $s)",
        ("$id", e.EntityId), ("$o", e.OwnerId), ("$t", e.EntityType), ("$v", e.Version), ("$a", e.AclOther), ("$d", e.Data),
        ("$c", e.CreatedAt), ("$u", e.UpdatedAt), ("$x", e.ExpiresAt), ("$s", singleton ? 1 : 0));

    public void Update(long row, int version, Utf8Text data, int aclOther, long updatedAt, long? expiresAt) => db.Execute(
        "UPDATE entities SET version = $v, data = $d, acl_other = $a, updated_at = $u, expires_at = $x WHERE rowid = $n",
        ("$n", row), ("$v", version), ("$d", data), ("$a", aclOther), ("$u", updatedAt), ("$x", expiresAt));

    public IReadOnlyList<Entity> List(string entityType, long now) => db.Query(
        $"SELECT {Columns} FROM entities WHERE entity_type = $t AND (expires_at IS NULL OR expires_at > $n) ORDER BY created_at, rowid",
        Read, ("$t", entityType), ("$n", now));

    public bool Delete(string entityId) => db.Execute("DELETE FROM entities WHERE entity_id = $id", ("$id", entityId)) > 0;

    public void DeleteOwnedBy(string ownerId) => db.Execute("DELETE FROM entities WHERE owner_id = $o", ("$o", ownerId));

    // A save reads its singleton on the writer, through the prepared statement; a page's rows come through the general reader.
    private static Entity Read(SqliteDataReader r) => Read(new Row(r));

    private static Entity Read(Row r) => new(r.GetString(0), r.GetString(1), r.GetString(2), checked((int)r.GetInt64(3)), checked((int)r.GetInt64(4)),
        r.GetString(5), r.GetInt64(6), r.GetInt64(7), r.IsDBNull(8) ? null : r.GetInt64(8));
}
