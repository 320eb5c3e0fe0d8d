/*
 * Listens for finished levels from Init until DeInit and raises its trigger when a win leaves the
 * notice due. The window itself opens only in TryShow, which looks at the due state afresh.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Windows.Popups;

/// <summary>The end-of-content notice, asked for as soon as a won level makes it due.</summary>
public sealed class EndOfContentPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 7;
    public override int Severity => 10000000;
    public override int Priority => 910;

    private EpisodesManager? Manager => Scene.Room?.Episodes;

    public override bool ShouldShow => Manager is { CanShowEndOfContentWindow: true };

    public override void Init() => EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);

    public override void DeInit() => EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);

    public override bool TryShow()
    {
        // Time may pass between the trigger and this call, so a tutorial started or a notice no
        // longer due in the meantime ends it here with nothing opened.
        if (TutorialActive || !ShouldShow) return false;
        Manager?.TryShowEndOfContentWindow();
        return true;
    }

    private void OnLevelFinished(LevelFinished e)
    {
        if (e.Win && ShouldShow) OnEventTrigger.Fire(this);
    }
}
