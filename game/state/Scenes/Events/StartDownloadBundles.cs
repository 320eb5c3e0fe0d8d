/*
 * Carries a scene together with an unsigned download size as one event; both are stored as passed.
 */
#nullable enable
using Zozizur.Manager;

namespace Zozizur.Events;

public readonly struct StartDownloadBundles
{
    public readonly SceneName SceneName;
    public readonly ulong DownloadSize;

    public StartDownloadBundles(SceneName sceneName, ulong downloadSize)
    {
        SceneName = sceneName;
        DownloadSize = downloadSize;
    }
}
