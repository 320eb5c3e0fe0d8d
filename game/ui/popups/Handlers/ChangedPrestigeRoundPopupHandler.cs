/*
 * Watches for won levels and prestige round changes between Init and DeInit, and raises its
 * trigger when the manager says the notice is due. Raising only asks for a turn; the window opens
 * in TryShow, which checks the tutorial and the due state again because either may have changed in
 * between.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Windows.Popups;

/// <summary>The notice of a new prestige round, asked for as soon as a won level or a round change makes it due.</summary>
public sealed class ChangedPrestigeRoundPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 7;
    public override int Severity => 10000000;
    public override int Priority => 910;

    private PrestigeRoomLevelManager? Manager => Scene.PrestigeLevel;

    public override bool ShouldShow => Manager is { CanShowChangedPrestigeRoundWindowShown: true };

    public override void Init()
    {
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
        EventManager.Subscribe<PrestigeRoundChanged>(this, OnRoundChanged);
    }

    /// <summary>
    /// Mirrors Init: each event subscribed there is released here with the same method, or the
    /// handler would go on reacting after its end.
    /// </summary>
    public override void DeInit()
    {
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        EventManager.Unsubscribe<PrestigeRoundChanged>(OnRoundChanged);
    }

    public override bool TryShow()
    {
        if (TutorialActive || !ShouldShow) return false;
        Manager?.TryChangedPrestigeRoundWindow();
        return true;
    }

    private void OnLevelFinished(LevelFinished e)
    {
        // A lost level is ignored, whereas a round change is checked whatever caused it.
        if (e.Win) RaiseIfDue();
    }

    private void OnRoundChanged(PrestigeRoundChanged e) => RaiseIfDue();

    private void RaiseIfDue()
    {
        if (ShouldShow) OnEventTrigger.Fire(this);
    }
}
