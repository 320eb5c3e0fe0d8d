#nullable enable
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Context;

namespace Zozizur.Windows.Common;

/// <summary>The "support_button" analytics event of support buttons.</summary>
internal static class SupportEvents
{
    public static void LogSupportButton() => KettleVaneContext.GameAnalytics.Facade.LogEvent(new SupportButtonPushed());
}
