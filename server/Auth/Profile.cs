/*
 * Carries one profiles row, filled by column position in SqliteProfileStore.Read, where a NULL
 * email stays null.
 */
namespace KettleVane.Server.Auth;

internal sealed record Profile(string ProfileId, string PlayerName, string PictureUrl, string CountryCode, string? EmailAddress,
    string Attributes, string SummaryFriendData, long CreatedAt);
