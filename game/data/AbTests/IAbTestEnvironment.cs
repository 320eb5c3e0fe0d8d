namespace Zozizur.Core.Controller;

/// <summary>What the A/B membership rules need of the rest of the game; the A/B controller supplies it.</summary>
public interface IAbTestEnvironment
{
    /// <summary>The device's own A/B id, or the developer override in non-production builds.</summary>
    string Id { get; }

    /// <summary>The number of normal levels the player has finished.</summary>
    int FinishedLevelsCount { get; }

    /// <summary>The game clock's current time.</summary>
    DateTime Now { get; }

    /// <summary>Whether the configs loader has a file for the config name and variant.</summary>
    bool HasConfig(string configName, string? variant);

    /// <summary>Requests a save of the game state; forced saves skip the throttle.</summary>
    void Save(bool force);

    /// <summary>Memberships changed: empty the config caches, make every controller read its configs again, migrate progress.</summary>
    void OnMembershipsChanged();
}
