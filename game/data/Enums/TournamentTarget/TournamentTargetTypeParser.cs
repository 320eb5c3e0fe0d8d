using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

/// <summary>An unreadable target is Unknown, as an absent one is, never the factory's Dishes.</summary>
public sealed class TournamentTargetTypeParser() : FactoryEnumTypeParser<TournamentTarget, TournamentTargetFactory>(TournamentTarget.Unknown)
{
    protected override TournamentTarget Unreadable(TournamentTarget factoryDefault) => TournamentTarget.Unknown;
}
