#nullable enable
using Qor.Events;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller.Vanity;

/// <summary>What the tournament frames read of the league tournaments: the last rank and when an event's state changes.</summary>
public interface ITournamentVanityRank
{
    int VanityRank { get; }

    bool IsEventActive { get; }

    EventBus<TournamentStateEnum> OnEventStateChanged { get; }
}
