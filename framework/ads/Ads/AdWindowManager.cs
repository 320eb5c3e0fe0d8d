namespace Tamberlo.Ads;

/// <summary>
/// Shows the in-house network's full-screen ads. This build carries no ad creatives, so it never has a window to
/// show; it keeps its settings for the network that would use it.
/// </summary>
public sealed class AdWindowManager
{
    internal AdWindowManager(AdCommonSettings common, AdWindowSettings window)
    {
        Common = common;
        Window = window;
    }

    public AdCommonSettings Common { get; }
    public AdWindowSettings Window { get; }
    public bool IsShowing => false;
}
