#nullable enable
using Qor.Events;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>A tab of the episodes window; choosing it tells the window, which rebuilds its list.</summary>
public sealed class EpisodesFilterTab : BaseTab
{
    public EpisodesGroup EpisodesGroup;

    public override void Select(bool force)
    {
        if (Selected && !force) return;
        base.Select(force);
        EventManager.Fire(new EpisodesFilterTab_Select(this, EpisodesGroup));
    }
}
