#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The star tournament's scene manager, in its least form: no star tournament runs without the leaderboard service,
/// so nothing is to be rewarded and no window opens.
/// </summary>
public class StarTournamentManager : BaseManager<StarTournamentManager>
{
    public StarTournamentManager(CommonWindowsHelper? windowsHelper)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(StarTournamentManager);
        WindowsHelper = windowsHelper;
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    public virtual bool IsEventActive => false;
    public virtual bool IsEventIntroduced => false;
    public bool IsContentReady => true;
    public virtual bool HasUnrewardedProgress => false;
    public virtual bool HasTournamentReward => false;

    public virtual bool ShowTournamentStartWindow() => false;

    /// <param name="moonTournament">The moon variant: progress to show but no reward to claim.</param>
    public virtual bool ShowTournamentRatingWindow(bool moonTournament) => false;
}
