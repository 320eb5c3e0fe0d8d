#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Popups;

/// <summary>
/// The episode list, offered once per run of the game to a player who has finished their first restaurant, holds
/// a token for the next and has had the lesson about choosing it.
/// </summary>
public sealed class EpisodesWindowPopupHandler : PopupHandler
{
    public const string SelectNewEpisodeTutorial = "SelectNewEpisode";
    public const string TutorialRestaurant = "GoodMorning";

    public override int EventTypeFlags => 1;
    public override int Severity => 1000000;
    public override int Priority => 910;

    private EpisodesManager? Manager => Scene.Room?.Episodes;

    public override bool ShouldShow =>
        Manager is { CanUseUnlockToken: true, EpisodesWindowWasShown: false }
        && Scene.Tutorials is { IsActiveTutorial: false } tutorials
        && tutorials.IsShownTutorial(SelectNewEpisodeTutorial, TutorialRestaurant)
        && Scene.State?.ProgressController?.FinishedEpisodesCount == 1;

    public override bool TryShow()
    {
        if (!ShouldShow) return false;
        Manager?.ShowEpisodesWindow();
        return true;
    }
}
