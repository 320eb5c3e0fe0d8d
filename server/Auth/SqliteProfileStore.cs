using KettleVane.Server.Host;
using Microsoft.Data.Sqlite;

namespace KettleVane.Server.Auth;

internal sealed class SqliteProfileStore(Database db) : IProfileStore
{
    private const string Columns = "profile_id, player_name, picture_url, country_code, email_address, attributes, summary_friend_data, created_at";

    public void Create(string profileId, string countryCode, long now) => db.Execute(
        "INSERT INTO profiles(profile_id, country_code, created_at) VALUES ($p, $c, $t)", ("$p", profileId), ("$c", countryCode), ("$t", now));

    public Profile? Find(string profileId) =>
        db.Query($"SELECT {Columns} FROM profiles WHERE profile_id = $p", Read, ("$p", profileId)).FirstOrDefault();

    // The profile's country and name come in the same look-up: a login answers with them, and reading the whole
    // profile again for them (its attributes and summary too) was a second query on the writer's thread. It runs through
    // the writer's bound statement: every login asks it, and the general reader cost several times SQLite's own work.
    public Identity? FindIdentity(string kind, string externalId) => db.ReadFirst(
        """
        SELECT i.profile_id, i.secret_hash, p.country_code, p.player_name
        FROM identities i JOIN profiles p ON p.profile_id = i.profile_id WHERE i.kind = $k AND i.external_id = $e
        """,
        static r => new Identity(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3)), ("$k", kind), ("$e", externalId));

    public void AddIdentity(string kind, string externalId, string profileId, string secretHash) => db.Execute(
        "INSERT INTO identities(kind, external_id, profile_id, secret_hash) VALUES ($k, $e, $p, $h)",
        ("$k", kind), ("$e", externalId), ("$p", profileId), ("$h", secretHash));

    public IReadOnlyList<(string Kind, string ExternalId)> Identities(string profileId) => db.Query(
        "SELECT kind, external_id FROM identities WHERE profile_id = $p ORDER BY kind", r => (r.GetString(0), r.GetString(1)), ("$p", profileId));

    public void SetName(string profileId, string name) => Set(profileId, "player_name", name);

    public void SetPicture(string profileId, string pictureUrl) => Set(profileId, "picture_url", pictureUrl);

    public void SetCountry(string profileId, string countryCode) => Set(profileId, "country_code", countryCode);

    public void SetAttributes(string profileId, string attributesJson) => Set(profileId, "attributes", attributesJson);

    public void SetSummaryFriendData(string profileId, string summaryJson) => Set(profileId, "summary_friend_data", summaryJson);

    public void Delete(string profileId)
    {
        db.Execute("DELETE FROM sessions WHERE profile_id = $p", ("$p", profileId));
        db.Execute("DELETE FROM identities WHERE profile_id = $p", ("$p", profileId));
        db.Execute("DELETE FROM profiles WHERE profile_id = $p", ("$p", profileId));
    }

    // The column is one of this class's own constants, never text from a caller.
    private void Set(string profileId, string column, string value) =>
        db.Execute($"UPDATE profiles SET {column} = $v WHERE profile_id = $p", ("$p", profileId), ("$v", value));

    private static Profile Read(SqliteDataReader r) => new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3),
        r.IsDBNull(4) ? null : r.GetString(4), r.GetString(5), r.GetString(6), r.GetInt64(7));
}
