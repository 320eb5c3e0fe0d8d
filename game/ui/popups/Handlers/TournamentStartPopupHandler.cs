/*
 * Offers the tournament's start window while the event is active, its content is ready and it is
 * not yet introduced; a tutorial or a missing manager makes TryShow return false.
 */
#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The tournament's start window, the first time a running one is seen.</summary>
public sealed class TournamentStartPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 3;
    public override int Severity => 1000;
    /// <summary>
    /// Adds to the severity for 1250, far below the first-score popup's 100570.
    /// </summary>
    public override int Priority => 250;
    public override bool IsOffer => true;

    private TournamentsManager? Manager => Scene.Tournaments;

    public override bool ShouldShow => Manager is { IsEventIntroduced: false, IsEventActive: true, IsContentReady: true };

    public override bool TryShow() => !TutorialActive && Manager is { } m && m.ShowTournamentStartWindow();
}
