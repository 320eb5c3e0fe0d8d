/*
 * Selects BaseUI.OnWindowHidden's action; None leaves the element as it is.
 */
namespace Zozizur.Common.UI;

public enum WindowClosedUIBehaviour
{
    None = 0,
    AutoShow = 1,
    /// <summary>
    /// Also makes BaseUI.Init start the element hidden.
    /// </summary>
    AutoHide = 2,
}
