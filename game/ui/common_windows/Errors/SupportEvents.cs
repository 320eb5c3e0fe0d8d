#nullable enable
namespace Zozizur.Windows.Common;

/// <summary>The "support_button" analytics event of support buttons; the start-up connects it to the analytics facade.</summary>
internal static class SupportEvents
{
    public static Action? Sink { get; set; }

    public static void LogSupportButton() => Sink?.Invoke();
}
