/*
 * Looks up and clears cached divisions by id; callers may pass a null id, and a lookup may answer
 * null.
 */
using Zozizur.Tournaments;

namespace Zozizur.Core.Controller.State;

/// <summary>The device-only cache of tournament divisions.</summary>
public interface ITournamentLocalStorage
{
    Dictionary<string, TournamentDivision> Divisions { get; set; }

    TournamentDivision? GetDivisionInfo(string? divisionId);

    void TryClearDivisionData(string? division);
}
