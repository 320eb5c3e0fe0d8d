#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.Manager.Common;

/// <summary>The blog's timed event, in its least form: no blog event runs, so it counts as completed and nothing is due.</summary>
public class BlogEventSubManager : BaseSubManager
{
    public virtual bool IsEventCompleted => true;
    public virtual bool IsAnyTaskWithMaxProgress => false;
    public virtual bool ShouldShowIntroductionWindow => false;

    public virtual TimeSpan GetCurrentEventRemainingTime() => TimeSpan.Zero;

    /// <summary>Whether the introduction (its dialog or the start window) was shown.</summary>
    public virtual bool ShowEventStartWindow() => false;
}
