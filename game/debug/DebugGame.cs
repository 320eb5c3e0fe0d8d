#nullable enable
using Zozizur.Core.State;

namespace Zozizur.Debug;

/// <summary>
/// What the cheat pages act on: the game that runs and its loading service. A page outlives any one game state (a
/// cheat that resets the save makes a new one), so the composition root hands the pages how to find them, not them.
/// </summary>
public sealed class DebugGame
{
    /// <summary>Finds nothing: a page handed this acts on no game.</summary>
    public static readonly DebugGame None = new();

    public Func<GameState?> State { get; init; } = static () => null;

    public Func<Zozizur.Manager.LoadingService?> Loading { get; init; } = static () => null;
}
