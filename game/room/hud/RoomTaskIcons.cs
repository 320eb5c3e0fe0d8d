#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Config;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// The task icons the tasks window shows, for the HUD's new-task card. They live with the room windows' pictures,
/// so they exist only once that bundle is loaded (the tasks window has been open by the time a task opens another).
/// </summary>
internal static class RoomTaskIcons
{
    public static TasksIconsHolder? TryLoad(Zozizur.Core.Manager.TaskManager? room)
    {
        if (TemplateAssets.Source is not { } source || room?.Tasks is not { } tasks)
            return null;
        var holder = new TasksIconsHolder();
        foreach (var task in tasks)
        {
            if (string.IsNullOrEmpty(task.TaskIcon) || holder.Icons.Exists(i => i.Name == task.TaskIcon))
                continue;
            if (source.Find(WindowBundleResolver.Room, task.TaskIcon, typeof(Texture2D)) is not Texture2D texture)
                return null;
            holder.Icons.Add(Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, name: task.TaskIcon));
        }
        return holder;
    }
}
