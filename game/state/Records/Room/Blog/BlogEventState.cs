#nullable enable
namespace Zozizur.Core.Controller;

/// <summary>One blog event: its own track, task slots and completed tasks.</summary>
public sealed class BlogEventState : CommonBlogControllerState
{
    public override bool ShouldSerialize => true;

    public string? EventId { get; set; }

    /// <summary>One entry per slot; an emptied slot stays as a null entry.</summary>
    public List<ActiveBlogTaskItem?> ActiveTasks { get; set; } = [];

    public List<BlogTaskItem> CompletedTasks { get; set; } = [];

    public bool EventIntroductionShown { get; set; }
}
