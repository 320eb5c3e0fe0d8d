#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>Whether an active or freshly made task still makes sense against its group's config.</summary>
public interface IBlogTaskValidator
{
    bool IsValid(ActiveBlogTaskItem? activeBlogTaskItem, BlogTasksRoot? configRoot);
}
