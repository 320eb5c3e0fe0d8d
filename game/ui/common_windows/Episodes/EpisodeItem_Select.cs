#nullable enable
namespace Zozizur.Windows.Common;

/// <summary>A restaurant of the episode list was chosen (by a tap, or by the window itself).</summary>
public readonly struct EpisodeItem_Select
{
    public readonly EpisodeItemView EpisodeItemView;
    public readonly bool Force;

    public EpisodeItem_Select(EpisodeItemView episodeItemView, bool force)
    {
        EpisodeItemView = episodeItemView;
        Force = force;
    }
}
