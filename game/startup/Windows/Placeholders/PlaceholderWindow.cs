#nullable enable
namespace Zozizur.Windows.Placeholders;

/// <summary>
/// A window the bundle table already names but the game doesn't build yet: a panel with its title and a close button,
/// so the table's preload and lookups find a real template. Nothing in the game opens one; the window's own class
/// replaces it under the same name.
/// </summary>
public abstract class PlaceholderWindow : BaseWindow
{
    public override void DeInit() { }
}
