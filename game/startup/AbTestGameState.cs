using Zozizur.Core.Controller;

namespace Zozizur.Core.State;

/// <summary>What the A/B controllers ask of the rest of the game, answered from the controllers that know it.</summary>
internal sealed class AbTestGameState(GameState state) : IAbTestGameState
{
    public int FinishedLevelsCount => state.ProgressController?.FinishedLevelsCount ?? 0;

    public string? CurrentEpisode => state.ProgressController?.CurrentEpisode;

    public bool IsPayer => state.PurchasesController?.IsPayer ?? false;

    public DateTime Now => state.TimeController.InterpolatedTime;

    public void Save(bool force) => state.Save(force);

    // A test group may change an episode's levels, tasks or improvements: the saved progress follows at once.
    public void RefreshConfigsAndMigrate()
    {
        state.TryRefreshConfigs();
        state.ProgressController?.TryMigrate();
    }
}
