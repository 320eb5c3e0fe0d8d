/*
 * The direction in which a page or view ranks its scores.
 */
namespace KettleVane.Server.Leaderboards;

internal enum SortOrder
{
    HIGH_TO_LOW,
    LOW_TO_HIGH,
}
