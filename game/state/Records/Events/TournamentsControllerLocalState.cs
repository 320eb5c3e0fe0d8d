/*
 * Keeps tournament divisions by id, compared ordinally and so case-sensitively. A null or empty id
 * finds nothing and clears nothing, and clearing an unknown id has no effect either.
 */
using Zozizur.Tournaments;

namespace Zozizur.Core.Controller.State;

public sealed class TournamentsControllerLocalState : BaseState, ITournamentLocalStorage
{
    public override bool ShouldSerialize => true;

    public Dictionary<string, TournamentDivision> Divisions { get; set; } = new(StringComparer.Ordinal);

    public TournamentDivision? GetDivisionInfo(string? divisionId) =>
        string.IsNullOrEmpty(divisionId) ? null : Divisions.GetValueOrDefault(divisionId);

    public void TryClearDivisionData(string? division)
    {
        if (!string.IsNullOrEmpty(division))
            Divisions.Remove(division);
    }
}
