#nullable enable
using KettleVane.Platform;
using Qor.Events;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The page of one customisation tab: a grid of tiles and its info panel.
/// Lifecycle: <see cref="Show"/> then <see cref="Init"/> when its tab opens → <see cref="Hide"/> → <see cref="DeInit"/> with the window.
/// </summary>
public abstract class BaseVanityItemsSubWindow : Behaviour
{
    public RectTransform? ScrollLayoutTransform;

    /// <summary>Fired whenever the page's selection was refreshed; the tab re-checks its mark.</summary>
    public EventBus OnItemsRefreshed { get; } = new();

    public virtual void Init() { }

    public virtual void DeInit() => OnItemsRefreshed.CleanUp();

    public virtual void Show() => GameObject.SetActive(true);

    public virtual void Hide() => GameObject.SetActive(false);

    public virtual bool ShouldShowFilterTab() => true;

    public abstract bool ShouldShowAttention();
}
