#nullable enable
using KettleVane.Platform.Render;

namespace Tamberlo.Ads.Window;

/// <summary>A static image creative or an end card.</summary>
public sealed class StaticAdUnit
{
    public StaticAdUnit(Sprite? sprite) => Sprite = sprite;

    public Sprite? Sprite { get; }
}
