/*
 * Asks for the delivered-upgrades window from a delivery's clock tick instead of a scene or window
 * trigger. Init subscribes to ticks and scene loads, and DeInit must undo both. OnDeliveryTick
 * checks the screen and the HUD button, then fires OnEventTrigger with this handler; TryShow does
 * the opening.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Popups;

/// <summary>
/// A delivered upgrade, opened only through its own event: the moment a delivery's clock reaches zero in the room,
/// on a free screen, while its HUD button is in view and at rest.
/// </summary>
public sealed class UpgradeDeliveryPopupHandler : PopupHandler
{
    /// <summary>
    /// Follows the latest scene load, so loading any scene but the room turns it off again.
    /// </summary>
    private bool _sceneOpened;

    /// <summary>
    /// Holds only the ByEvent bit, so triggers 1, 2 and 3 don't match it.
    /// </summary>
    public override int EventTypeFlags => 4;
    public override int Severity => 100000;
    public override int Priority => 150;

    private UpgradeManager? Manager => Scene.Upgrades;

    public override bool ShouldShow => Manager is { } upgrades && upgrades.GetDeliverableUpgrades().Exists(u => upgrades.GetDeliveryTimeDelta(u.Name).IsZero);

    public override void Init()
    {
        EventManager.Subscribe<Upgrade_DeliveryTick>(this, OnDeliveryTick);
        EventManager.Subscribe<Scene_LoadCompleted>(this, OnSceneLoaded);
    }

    public override void DeInit()
    {
        EventManager.Unsubscribe<Upgrade_DeliveryTick>(OnDeliveryTick);
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
    }

    public override bool TryShow()
    {
        if (Manager is not { } upgrades || TutorialActive) return false;
        upgrades.ShowDeliveryUpgradesWindow();
        return true;
    }

    private void OnSceneLoaded(Scene_LoadCompleted e) => _sceneOpened = e.SceneType == SceneType.Room;

    private void OnDeliveryTick(Upgrade_DeliveryTick e)
    {
        // A null window manager doesn't block here, because the pattern then fails to match.
        if (!_sceneOpened || !e.TimeDelta.IsZero || ProcessWindows.Manager is { HasWindows: true } || TutorialActive) return;
        if (Scene.Ui?.GetUi<UpgradeDeliveryUI>() is not { Count: > 0 } buttons) return;
        var button = buttons[0];
        // Only the first button is tested; if it is hidden or animating, this tick is dropped and
        // nothing is queued.
        if (KettleVane.Platform.EngineObject.IsAlive(button) && button.IsShown && !button.IsSequencePlaying) OnEventTrigger.Fire(this);
    }
}
