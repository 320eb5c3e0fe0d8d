using KettleVane.Platform.Web;

namespace Qor.Analytics.Custom;

public static class AnalyticsUtils
{
    /// <summary>A POST with no body of its own yet: the upload attaches its JSON and content type.</summary>
    public static WebTransfer CreatePostRequest(string url) => WebTransfer.Post(url);
}
