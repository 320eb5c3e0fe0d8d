#nullable enable
using Zozizur.Core.State;

namespace Zozizur.Core.Room;

/// <summary>
/// The room's column of live-event icons: higher configured priority first, and of equal priority the event that
/// started later. Priorities are read once, at the first layout; the order follows the start times at every layout.
/// </summary>
public sealed class EventIconsScrollView : ScrollLayoutUI, IRoomContextUser
{
    private RoomContext? _room;

    /// <summary>The room the starter handed this element; one made later takes the running room's.</summary>
    public RoomContext? Room
    {
        get => _room ?? Zozizur.Windows.WindowScene.Around(this).Room;
        set => _room = value;
    }

    private List<BaseEventIconView>? _icons;

    public IReadOnlyList<BaseEventIconView> Icons => _icons ?? [];

    public override void UpdateLayout(bool repositionChildren)
    {
        base.UpdateLayout(repositionChildren);
        if (_icons is null)
        {
            _icons = [.. GetComponentsInChildren<BaseEventIconView>(includeInactive: true)];
            var configured = Room?.State?.DefsController?.RoomIconsScrollInfo?.EventIconInfos ?? [];
            foreach (var icon in _icons)
                icon.Priority = configured.Find(e => e.Name == icon.EventName)?.Priority ?? 0;
        }
        Sort(_icons);
        if (!repositionChildren) return;
        foreach (var icon in _icons)
            if (IsAlive(icon) && icon.GameObject.ActiveSelf) icon.Transform.SetAsLastSibling();
    }

    /// <summary>A stable sort, so icons equal in priority and start keep the order they stand in.</summary>
    public static void Sort(List<BaseEventIconView> icons)
    {
        var ordered = icons.Select((icon, index) => (icon, index))
            .OrderByDescending(p => p.icon.Priority)
            .ThenByDescending(p => p.icon.StartTime)
            .ThenBy(p => p.index)
            .Select(p => p.icon)
            .ToList();
        icons.Clear();
        icons.AddRange(ordered);
    }
}
