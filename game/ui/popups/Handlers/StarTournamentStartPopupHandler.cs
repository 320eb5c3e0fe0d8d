/*
 * Reads the tournament manager to see whether the start window is due and asks that manager to
 * open it, returning its answer.
 */
#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The star tournament's start window, the first time a running one is seen.</summary>
public sealed class StarTournamentStartPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 3;
    public override int Severity => 100000;
    public override int Priority => 555;
    public override bool IsOffer => true;

    private StarTournamentManager? Manager => Scene.StarTournament;

    /// <summary>
    /// All three must hold together: a running event whose content is not ready yet stays undue
    /// until it is, and an introduced one is not offered again.
    /// </summary>
    public override bool ShouldShow => Manager is { IsEventIntroduced: false, IsEventActive: true, IsContentReady: true };

    public override bool TryShow() => !TutorialActive && Manager is { } m && m.ShowTournamentStartWindow();
}
