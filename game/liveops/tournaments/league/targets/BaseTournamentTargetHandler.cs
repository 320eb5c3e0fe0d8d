#nullable enable
using Zozizur.Common;
using Zozizur.Utils;

namespace Zozizur.Tournaments;

/// <summary>Turns a won kitchen level into the score of one tournament target.</summary>
public abstract class BaseTournamentTargetHandler
{
    protected BaseTournamentTargetHandler(ITournamentLevelResults results) => Results = results;

    protected ITournamentLevelResults Results { get; }

    public abstract bool CanStartTournament();

    /// <summary>The bundle holding the target's look; null for a target drawn with the common windows only.</summary>
    public abstract string? GetContentBundle();

    public abstract int OnLevelWon(LevelId levelId);

    public bool IsAllContentBundlesDownloaded(BundleDownloadManager? downloadManager) =>
        GetContentBundle() is not { Length: > 0 } bundle || downloadManager?.IsBundleDownloaded(bundle) == true;
}
