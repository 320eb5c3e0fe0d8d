#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The tournament's entry reward, once the player's first score can claim it.</summary>
public sealed class TournamentFirstScorePopupHandler : PopupHandler
{
    public override int EventTypeFlags => 3;
    public override int Severity => 100000;
    public override int Priority => 570;

    private TournamentsManager? Manager => Scene.Tournaments;

    public override bool ShouldShow => Manager is { CanClaimEntryReward: true };

    public override bool TryShow() => !TutorialActive && Manager is { } m && m.ShowTournamentStartWindow();
}
