using Qor.Init;

namespace Qor.Utils.CdnResourcesDownloadSystem;

/// <summary>What the owner of a picture-pack manager decides: the pictures, where they come from and go, and the limits.</summary>
public sealed class CdnResourcesExternalSettings
{
    public string[] ResourceNames = [];
    public string[]? OptionalResourceNames;
    public Func<string> BaseResourcesDownloadUrlGetter = () => "";
    public DownloadIntervalSet ResourcesDownloadIntervalSet = DownloadIntervalSet.Default;
    public LogCallback LogCallback = (_, _) => { };

    /// <summary>{0} base URL, {1} pack id, {2} picture name.</summary>
    public string RemoteResourcePathFormat = "{0}/{1}_{2}.png";

    /// <summary>{0} the picture file name without its extension.</summary>
    public string EmbeddedResourcePathFormat = "{0}";

    /// <summary>{0} the persistent data folder, {1} the picture file name.</summary>
    public string CachedResourcePathFormat = "{0}/{1}";

    public bool RestartDownloadsForReadyResourcePacks;
    public int MaxActiveWebRequestsCount = 5;
    public bool ManuallyTriggerDownloadsProcessing;
}
