/*
 * Between Init and DeInit it takes ImprovementChanged events from EventManager and turns each
 * change that is not flagged as the first into progress for two task kinds.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

/// <summary>Choosing another look for a room item; the item's very first look does not count.</summary>
public sealed class ChangeImprovementVariantBlogTaskHandler : BaseBlogTaskHandler
{
    private readonly Action<ImprovementChanged> _onChanged;

    public ChangeImprovementVariantBlogTaskHandler() => _onChanged = OnChanged;

    public override void Init() => EventManager.Subscribe(this, _onChanged);

    public override void DeInit() => EventManager.Unsubscribe(_onChanged);

    private void OnChanged(ImprovementChanged e)
    {
        if (e.FirstChanged)
            return;
        AddTaskProgress(BlogTaskType.ChangeImprovementVariant, 1);
        // The same change also goes to the kind narrowed to the event's episode, so one choice can
        // advance both tasks.
        AddTaskProgress(BlogTaskType.ChangeImprovementVariantInEpisode, new BlogTaskTarget(e.Episode), 1);
    }
}
