#nullable enable
using Zozizur.Windows.Room;

namespace Zozizur.Manager.Common;

/// <summary>What a blog row shows and does for one family of task kinds: its picture, its text and its tap.</summary>
public interface IBlogTaskViewProvider
{
    void Init();
    void DeInit();
    void Apply(BlogTaskItemView itemView);
    void OnClickTaskItem(BlogTaskItemView itemView);
    bool CanGoToOtherRestaurant(BlogTaskItemView itemView);
}
