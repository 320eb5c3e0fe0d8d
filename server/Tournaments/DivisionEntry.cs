/*
 * One player's place in a division, bundled with the division's own row.
 */
namespace KettleVane.Server.Tournaments;

internal sealed record DivisionEntry(Division Division, string ProfileId, long JoinedAt, bool Claimed);
