/*
 * Answers WindowType with its own type and otherwise behaves as PlaceholderWindow does.
 */
#nullable enable
namespace Zozizur.Windows.Placeholders;

public sealed class TaskRewardWindow : PlaceholderWindow
{
    public override Type WindowType => typeof(TaskRewardWindow);
}
