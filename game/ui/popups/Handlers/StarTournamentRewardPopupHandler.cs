#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The star tournament's rating, while progress waits to be rewarded; the moon variant when nothing is to be claimed.</summary>
public sealed class StarTournamentRewardPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 3;
    public override int Severity => 100000;
    public override int Priority => 560;

    private StarTournamentManager? Manager => Scene.StarTournament;

    public override bool ShouldShow => Manager is { HasUnrewardedProgress: true };

    public override bool TryShow() => Manager is { } m && !TutorialActive && m.ShowTournamentRatingWindow(!m.HasTournamentReward);
}
