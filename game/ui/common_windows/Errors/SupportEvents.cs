#nullable enable
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Context;
using Zozizur.Core.State;

namespace Zozizur.Windows.Common;

/// <summary>The "support_button" analytics event of support buttons.</summary>
internal static class SupportEvents
{
    public static void LogSupportButton() => AppServices.GameAnalytics.Facade.LogEvent(new SupportButtonPushed());
}
