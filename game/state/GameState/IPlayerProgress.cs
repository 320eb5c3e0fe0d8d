namespace Zozizur.Core.State;

/// <summary>
/// How far the player has come, as the app services ask it (the sign-in prompt, the choice between two saves, the
/// mail's targeting, the cross-promotion's gate); the progress controller answers.
/// </summary>
public interface IPlayerProgress
{
    int FinishedLevelsCount { get; }

    int FinishedEpisodesCount { get; }

    IReadOnlyList<string> FinishedEpisodes { get; }
}
