/*
 * Turns tournament targets into config text through their factory, with the base's lowerCase
 * option on.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Common;

public sealed class TournamentTargetTypeSerializer() : FactoryEnumTypeSerializer<TournamentTarget, TournamentTargetFactory>(lowerCase: true);
