#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>The room's processor: the one that shows popups. Its handlers come with the popups they open.</summary>
public class RoomPopupProcessor : CommonPopupProcessor
{
    public override void RegisterHandlers()
    {
        RegisterHandler(new FirstDialogPopupHandler());
    }
}
