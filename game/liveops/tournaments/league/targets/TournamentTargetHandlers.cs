/*
 * Maps tournament targets to handlers that are built once, in the constructor, over one shared
 * results reader. Get looks a target up and falls back to a handler that scores 0 and refuses to
 * start, so callers get a handler and not null.
 */
#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Utils;

namespace Zozizur.Tournaments;

/// <summary>The league tournament's handler for every target it schedules.</summary>
public sealed class TournamentTargetHandlers
{
    private readonly Dictionary<TournamentTarget, BaseTournamentTargetHandler> _handlers;
    /// <summary>
    /// Kept so that Get can build its fallback handler after construction.
    /// </summary>
    private readonly ITournamentLevelResults _results;

    public TournamentTargetHandlers(ITournamentLevelResults results)
    {
        _results = results;
        // A new target needs an entry here; without one Get logs an error and its wins score 0.
        _handlers = new Dictionary<TournamentTarget, BaseTournamentTargetHandler>
        {
            [TournamentTarget.Unknown] = new UnknownTargetHandler(results),
            [TournamentTarget.Levels] = new LevelsTargetHandler(results),
            [TournamentTarget.Dishes] = new DishesTargetHandler(results),
            [TournamentTarget.Visitors] = new VisitorsTargetHandler(results),
            [TournamentTarget.Prestige] = new PrestigePointsTargetHandler(results),
            [TournamentTarget.Combo] = new ComboTargetHandler(results),
            [TournamentTarget.Money] = new MoneyTargetHandler(results),
        };
    }

    /// <summary>A target the game doesn't know (a newer config) scores nothing and never starts.</summary>
    public BaseTournamentTargetHandler Get(TournamentTarget target)
    {
        // Unknown is mapped too, so asking for it logs no error.
        if (_handlers.TryGetValue(target, out var handler))
            return handler;
        Log.TraceErrorFormat(VidivavEroVor.Tournaments, "TournamentsController.GetTargetHandler: Cannot find handler for target {0}", target);
        return new UnknownTargetHandler(_results);
    }
}
