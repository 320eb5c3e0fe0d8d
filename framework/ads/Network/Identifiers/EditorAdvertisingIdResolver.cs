#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Native;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.User;

internal sealed class EditorAdvertisingIdResolver : IAdvertisingIdResolver
{
    public const string EditorId = "Editor";

    private readonly AdCommonSettings _commonSettings;

    public EditorAdvertisingIdResolver(AdCommonSettings commonSettings) => _commonSettings = commonSettings;

    public void DetectAdvertisingId(Action<string> onDetected)
    {
        _commonSettings.LogLine(LogType.Log, "EditorAdvertisingIdResolver.DetectAdvertisingId: use fixed string 'Editor' as advertising ID");
        onDetected(EditorId);
    }
}
