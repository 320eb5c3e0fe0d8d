/*
 * Wraps the factory's text and lowercases it with invariant rules, whatever the current culture.
 */
namespace Zozizur.Common;

public static class TournamentTargetFactoryExtensions
{
    public static string ConvertToString(this TournamentTarget value) => TournamentTargetFactory.ConvertToString(value).ToLowerInvariant();
}
