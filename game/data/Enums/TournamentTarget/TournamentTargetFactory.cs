/*
 * Turns text into TournamentTarget through the inherited parser, handing it Dishes as the default.
 */
using Qor.Utils.Enums;

namespace Zozizur.Common;

public sealed class TournamentTargetFactory : BaseEnumFactory<TournamentTarget, TournamentTargetFactory>, IEnumFactory<TournamentTarget>
{
    /// <summary>
    /// A real target at 0, so it is distinct from Unknown at -1.
    /// </summary>
    public static TournamentTarget DefaultValue => TournamentTarget.Dishes;

    public static TournamentTarget Parse(string? text) => Parse(text, TournamentTarget.Dishes);

    public static bool TryParse(string? text, out TournamentTarget value) => TryParse(text, out value, TournamentTarget.Dishes, false);
}
