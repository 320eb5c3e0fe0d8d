#nullable enable
using KettleVane.Platform;

namespace Zozizur.Common.HoleScreen;

/// <summary>One spotlight hole: its centre in the scaler rectangle's space, relative to its anchor, and its size factor.</summary>
public struct HoleScreenState
{
    public HoleScreenView.HoleAnchor Anchor;
    public Vector2 Scale;
    public Vector2 AnchoredPosition;

    public HoleScreenState(HoleScreenView.HoleAnchor anchor, Vector2 scale, Vector2 anchoredPosition)
    {
        Anchor = anchor;
        Scale = scale;
        AnchoredPosition = anchoredPosition;
    }
}
