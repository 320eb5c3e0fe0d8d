#nullable enable
using Zozizur.Events;

namespace Zozizur.Windows.Popups;

/// <summary>The kitchen's processor: its handlers register (their own timers run) but nothing is ever selected or shown here.</summary>
public class KitchenPopupProcessor : RoomPopupProcessor
{
    public override void Init() => RegisterHandlers();

    public override void OnSceneOpen(Scene_LoadCompleted e) { }

    public override void OnAllWindowsClosed() { }

    public override void OnHandlerEvent(PopupHandler handler) { }
}
