#nullable enable
using KettleVane.Platform;

namespace Tamberlo.Ads.Window;

/// <summary>The one test every part of the window's template is checked with.</summary>
internal static class ValidateHelper
{
    public static bool ValidateReference(EngineObject ctx, AdCommonSettings commonSettings, EngineObject? reference, string referenceName)
    {
        if (EngineObject.IsAlive(reference)) return true;
        commonSettings.LogFormatCallback(LogType.Error, "Tamberlo.ValidateHelper.ValidateReference: context = '{0}', no reference provided for '{1}'",
            ctx.Name, referenceName);
        return false;
    }
}
