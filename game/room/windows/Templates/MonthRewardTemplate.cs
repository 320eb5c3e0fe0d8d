#nullable enable
using KettleVane.Platform;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Room;

/// <summary>The month part of the login calendar under <c>path</c> of a room window's template.</summary>
internal static class MonthRewardTemplate
{
    public static MonthRewardView Build(UiKit kit, string path)
    {
        var b = kit.Builder;
        var view = b.Add<MonthRewardView>(path);
        var room = new UiKit(b, WindowBundleResolver.Room);
        kit.Rect(path + "/Avatar", -420, 0, 220, 220);
        var avatar = b.Add<DailyRewardAvatarView>(path + "/Avatar");
        room.Picture(path + "/Avatar/Face", "avatar_0", 0, 0, 200, 200).RaycastTarget = false;
        kit.Picture(path + "/Avatar/Crown", "1f451", 0, 120, 110, 110).RaycastTarget = false;
        avatar.Crown = b.Find(path + "/Avatar/Crown");
        view.AvatarView = avatar;
        return view;
    }
}
