namespace Zozizur.Core.Controller;

/// <summary>What the A/B controllers need of the game state and its other controllers.</summary>
public interface IAbTestGameState
{
    /// <summary>The number of normal levels the player has finished.</summary>
    int FinishedLevelsCount { get; }

    /// <summary>The name of the current episode.</summary>
    string? CurrentEpisode { get; }

    /// <summary>Whether the player has paid for anything.</summary>
    bool IsPayer { get; }

    /// <summary>The game clock's interpolated time.</summary>
    DateTime Now { get; }

    void Save(bool force);

    /// <summary>Every controller reads its configs again, then the progress migrates to changed configs.</summary>
    void RefreshConfigsAndMigrate();
}
