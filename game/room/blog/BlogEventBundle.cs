#nullable enable
namespace Zozizur.Manager.Common;

/// <summary>The bundle a blog event's content comes in, named after the content.</summary>
public static class BlogEventBundle
{
    public static string? NameOf(string? contentName) =>
        string.IsNullOrEmpty(contentName) ? null : "blog_event_" + contentName.ToLowerInvariant();
}
