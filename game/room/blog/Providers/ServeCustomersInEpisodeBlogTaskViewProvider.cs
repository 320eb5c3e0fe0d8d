/*
 * Clears the row's icon, then asks the episode list around the row for the restaurant's card as it
 * looks with Active status. Without a task or a list the icon stays cleared.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Room;

namespace Zozizur.Manager.Common;

/// <summary>Guests in one restaurant: the restaurant's card picture from the episode list.</summary>
public sealed class ServeCustomersInEpisodeBlogTaskViewProvider : DefaultBlogTaskViewProvider
{
    public override void SetupPreview(BlogTaskItemView itemView)
    {
        var icon = itemView.IconsGroup?.Icon;
        icon?.SetupSprite(null);
        if (itemView.TaskItem is not { } task || Zozizur.Windows.WindowScene.Around(itemView).Episodes is not { } episodes) return;
        episodes.GetItemBackAsync(task.Target.Episode ?? "", EpisodeStatus.Active).Then(sprite =>
        {
            // The picture arrives later, so it is dropped if the row is gone or now shows another
            // task.
            if (EngineObject.IsAlive(itemView) && itemView.TaskItem == task) icon?.SetupSprite(sprite);
        });
    }
}
