#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;
using Tamberlo.ZentrixAdNetwork.Internal.Native;
using Tamberlo.ZentrixAdNetwork.Internal.Utils;

namespace Tamberlo.ZentrixAdNetwork.Internal.User;

/// <summary>The host's user id in place of the advertising id.</summary>
internal sealed class CustomAdvertisingIdResolver : IAdvertisingIdResolver
{
    private readonly AdCommonSettings _commonSettings;
    private readonly Func<string?> _userIdCallback;

    public CustomAdvertisingIdResolver(AdCommonSettings commonSettings, Func<string?> userIdCallback)
    {
        _commonSettings = commonSettings;
        _userIdCallback = userIdCallback;
        _commonSettings.LogLine(LogType.Log, "Tamberlo.CustomAdvertisingIdResolver: created");
    }

    public void DetectAdvertisingId(Action<string> onDetected)
    {
        try
        {
            _commonSettings.LogLine(LogType.Log, "Tamberlo.CustomAdvertisingIdResolver.DetectAdvertisingId: called");
            var id = _userIdCallback() ?? "";
            _commonSettings.LogLineFormat(LogType.Log, "Tamberlo.CustomAdvertisingIdResolver.DetectAdvertisingId: found UserId '{0}'", id);
            onDetected(id);
            _commonSettings.LogLine(LogType.Log, "Tamberlo.CustomAdvertisingIdResolver.DetectAdvertisingId: finished");
        }
        catch (Exception e)
        {
            onDetected("");
            _commonSettings.ReportException(e);
        }
    }
}
