/*
 * Rotation periods, stored and parsed by member name, so renaming one breaks saved boards.
 */
namespace KettleVane.Server.Leaderboards;

internal enum RotationType
{
    NEVER,
    DAILY,
    WEEKLY,
    MONTHLY,
    YEARLY,
}
