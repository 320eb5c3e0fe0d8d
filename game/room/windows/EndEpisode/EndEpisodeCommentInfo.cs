#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>One comment of the clip: who writes it (avatar and user id) and which of the comment texts.</summary>
public readonly struct EndEpisodeCommentInfo
{
    public const string CommentLocalePath = "Windows.EndEpisodeWindow.Comments.Comment_{0}";
    public const string UsernameLocalePath = "Windows.EndEpisodeWindow.Users.{0}";

    public readonly Sprite? Avatar;
    public readonly string UserId;
    public readonly string UsernameLocale;
    public readonly string MessageLocale;

    public EndEpisodeCommentInfo(string userId, int commentIndex, Sprite? avatar)
    {
        Avatar = avatar;
        UserId = userId;
        UsernameLocale = string.Format(UsernameLocalePath, userId);
        MessageLocale = string.Format(System.Globalization.CultureInfo.InvariantCulture, CommentLocalePath, commentIndex);
    }
}
