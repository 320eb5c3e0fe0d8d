namespace Qor.Bundles;

/// <summary>Options of one tag download; a background download fires no start or progress events.</summary>
public struct DownloadingTagOpts
{
    public bool BackgroundOpt { get; set; }

    public static DownloadingTagOpts Default => default;

    public DownloadingTagOpts Background(bool background)
    {
        BackgroundOpt = background;
        return this;
    }
}
