namespace KettleVane.Server.Host;

/// <summary>A database file SQLite opened through the gathering layer: its own methods, and the group its log's
/// handles are in.</summary>
internal sealed unsafe class OpenDatabase(SqliteIoMethods* real, LogGroup group)
{
    public SqliteIoMethods* Real { get; } = real;
    public LogGroup Group { get; } = group;
}
