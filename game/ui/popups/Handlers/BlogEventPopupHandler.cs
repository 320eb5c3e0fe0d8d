/*
 * Reads from the blog's event manager whether the introduction is due, and leaves the opening to
 * that same manager. TryShow returns what ShowEventStartWindow reports, so a refusal there counts
 * as not shown.
 */
#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Manager.Common;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The blog event's introduction, the first time the player sees a running blog event.</summary>
public sealed class BlogEventPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 3;
    public override int Severity => 100000;
    public override int Priority => 250;
    public override bool IsOffer => true;

    private BlogManager? Blog => Scene.Blog;

    /// <summary>
    /// The nested pattern also fails when the blog or its event manager is null, so neither needs a
    /// check of its own.
    /// </summary>
    public override bool ShouldShow => Blog is { IsAvailable: true, BlogEventManager.ShouldShowIntroductionWindow: true };

    public override bool TryShow() => !TutorialActive && Blog?.BlogEventManager is { } blogEvent && blogEvent.ShowEventStartWindow();
}
