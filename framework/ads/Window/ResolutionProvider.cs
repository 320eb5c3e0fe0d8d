#nullable enable
using KettleVane.Platform;

namespace Tamberlo.Ads.Window;

/// <summary>The screen's current size, for the window's orientation and the bid requests.</summary>
public sealed class ResolutionProvider
{
    public Rect CurrentResolution => new(0f, 0f, Screen.Width, Screen.Height);
}
