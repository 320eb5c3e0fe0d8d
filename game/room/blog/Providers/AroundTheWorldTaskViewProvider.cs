#nullable enable
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Room;
using Zozizur.Windows;

namespace Zozizur.Manager.Common;

/// <summary>A board task: shown as the board event, and a tap leaves the blog for the board while it runs.</summary>
public sealed class AroundTheWorldTaskViewProvider : EventBlogTaskViewProvider
{
    public override void OnClickTaskItem(BlogTaskItemView itemView)
    {
        if (Zozizur.Windows.WindowScene.Around(itemView).AroundTheWorld is not { IsEventActive: true, IsContentReady: true } board) return;
        if (ProcessWindows.Manager?.CurrentWindow is { Window: BlogWindow } top) top.Hide();
        board.TryShowEventWindow(true);
    }
}
