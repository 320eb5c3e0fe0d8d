namespace Qor.Bundles;

/// <summary>Options of one bundle download; a background download fires no start or progress events.</summary>
public struct DownloadingBundleOpts
{
    public bool BackgroundOpt { get; set; }

    public static DownloadingBundleOpts Default => default;

    public DownloadingBundleOpts Background(bool background)
    {
        BackgroundOpt = background;
        return this;
    }

    public static DownloadingBundleOpts FromTagOpts(DownloadingTagOpts tagOpts) => new() { BackgroundOpt = tagOpts.BackgroundOpt };
}
