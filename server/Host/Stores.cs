using KettleVane.Server.Auth;
using KettleVane.Server.Entities;
using KettleVane.Server.Groups;
using KettleVane.Server.Leaderboards;
using KettleVane.Server.Players;
using KettleVane.Server.Scripts;
using KettleVane.Server.Tournaments;

namespace KettleVane.Server.Host;

/// <summary>The storage of every concern over the game-state database (analytics keeps a database of its own); another backing store replaces these one by one.</summary>
internal sealed class Stores(Database db)
{
    public IProfileStore Profiles { get; } = new SqliteProfileStore(db);

    public ISessionStore Sessions { get; } = new SqliteSessionStore(db);

    public IEntityStore Entities { get; } = new SqliteEntityStore(db);

    public IMailStore Mail { get; } = new EntityMailStore(new SqliteEntityStore(db));

    public ILeaderboardStore Leaderboards { get; } = new SqliteLeaderboardStore(db);

    public IDivisionStore Divisions { get; } = new SqliteDivisionStore(db);

    public IFriendStore Friends { get; } = new SqliteFriendStore(db);

    public IGroupStore Groups { get; } = new SqliteGroupStore(db);

    public IChatStore Chat { get; } = new SqliteChatStore(db);
}
