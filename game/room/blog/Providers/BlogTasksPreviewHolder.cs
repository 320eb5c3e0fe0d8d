/*
 * Pairs a task kind with the picture that GetTaskPreview finds by it.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Config;

namespace Zozizur.Manager.Common;

public sealed class BlogTasksPreviewHolder
{
    public BlogTaskType TaskType;
    public Sprite? Sprite;
}
