#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The tournament's rating, while progress past the entry reward waits to be rewarded.</summary>
public sealed class TournamentRewardPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 3;
    public override int Severity => 100000;
    public override int Priority => 560;

    private TournamentsManager? Manager => Scene.Tournaments;

    public override bool ShouldShow => Manager is { IsEntryRewardClaimed: true, HasUnrewardedProgress: true };

    public override bool TryShow() => !TutorialActive && Manager is { } m && m.ShowTournamentRatingWindow();
}
