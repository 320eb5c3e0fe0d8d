#nullable enable
namespace Zozizur.Common.UI.CommonWindows;

/// <summary>A filter tab of the episodes window was chosen.</summary>
public readonly struct EpisodesFilterTab_Select
{
    public readonly EpisodesFilterTab Tab;
    public readonly EpisodesGroup EpisodesGroup;

    public EpisodesFilterTab_Select(EpisodesFilterTab tab, EpisodesGroup group)
    {
        Tab = tab;
        EpisodesGroup = group;
    }
}
