/*
 * Holds one group's row, with both data fields as JSON text.
 */
namespace KettleVane.Server.Groups;

internal sealed record GroupRecord(string GroupId, string GroupType, string Name, string OwnerId, bool IsOpen, long Version, string SummaryData,
    string Data, long CreatedAt);
