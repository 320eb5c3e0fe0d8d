using KettleVane.Platform;

namespace Qor.Utils;

public static class ApplicationUtils
{
    public static bool IsPlaying(bool fallback)
    {
        try { return Application.IsPlaying; }
        catch (Exception) { return fallback; }
    }
}
