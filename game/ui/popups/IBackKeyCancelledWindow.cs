#nullable enable
namespace Zozizur.Windows.Popups;

/// <summary>A room window the back key cancels before anything else closes, even while the player may not close it.</summary>
public interface IBackKeyCancelledWindow
{
    void OnClickCancel();
}
