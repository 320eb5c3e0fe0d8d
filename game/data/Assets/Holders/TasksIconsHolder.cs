using KettleVane.Platform.Render;
using Zozizur.Core.Config;

namespace Zozizur.Common.CommonAssetHolder;

public sealed class TasksIconsHolder
{
    public const string MenuPath = "Common/TasksIconsHolder";

    /// <summary>Where the editor collects the icons from; not used in the game.</summary>
    public string? IconsFolder { get; set; }

    public List<Sprite> Icons { get; set; } = [];

    public Sprite? GetIcon(TaskInfo taskInfo) => Icons.Find(icon => string.Equals(icon.Name, taskInfo.TaskIcon, StringComparison.Ordinal));
}
