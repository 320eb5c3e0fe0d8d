using KettleVane.Platform;

namespace Zozizur.Common;

/// <summary>The colours of one leaderboard row.</summary>
[Serializable]
public sealed class RatingItemColorScheme
{
    public Color Background { get; set; }

    public Color Text { get; set; }
}
