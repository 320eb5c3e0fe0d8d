/*
 * Clears the row's icon at once, then fills it when a promise delivers the guest's sprite.
 * SetupPreview asks the visitors of the scene around the row first and turns to FromSetup when
 * there are none or they give no sprite; FromSetup takes the preview from the blog's loaded sprite
 * setup.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Room;

namespace Zozizur.Manager.Common;

/// <summary>A guest to serve: the guest's face, from the kitchen's visitors when a kitchen runs, else from the blog's set.</summary>
public sealed class ServeConcreteCustomerInEpisodeBlogTaskViewProvider : DefaultBlogTaskViewProvider
{
    public override void SetupPreview(BlogTaskItemView itemView)
    {
        var icon = itemView.IconsGroup?.Icon;
        icon?.SetupSprite(null);
        if (itemView.TaskItem is not { } task) return;
        var visitor = task.Target.TargetItem ?? "";
        if (Zozizur.Windows.WindowScene.Around(itemView).Visitors is { } visitors)
            visitors.GetVisitorIcon(visitor).Then(sprite =>
            {
                // The row may have been destroyed or given another task while the sprite loaded,
                // so a late answer must not draw over it.
                if (!EngineObject.IsAlive(itemView) || itemView.TaskItem != task) return;
                if (sprite is not null) icon?.SetupSprite(sprite);
                else FromSetup(itemView, task, visitor);
            });
        else FromSetup(itemView, task, visitor);
    }

    private void FromSetup(BlogTaskItemView itemView, Zozizur.Core.Controller.ActiveBlogTaskItem task, string visitor) =>
        BlogTasksManager?.GetSpriteSetup().Then(setup =>
        {
            if (setup is null || !EngineObject.IsAlive(itemView) || itemView.TaskItem != task) return;
            itemView.IconsGroup?.Icon?.SetupSprite(setup.GetVisitorPreview(visitor));
        });
}
