namespace Zozizur.Windows.Popups;

/// <summary>When a popup may open, as bits: a handler is eligible for a trigger when it has every bit of it.</summary>
public enum PopupEventType
{
    None = 0,
    SceneOpen = 1,
    AllWindowsClosed = 2,
    WindowClosed = 3,
    ByEvent = 4,
    All = 7,
}
