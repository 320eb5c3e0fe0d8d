#nullable enable
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// The win-streak event scene's window opener. The event's own windows come with the event; until then it opens
/// what every scene's helper opens.
/// </summary>
public class StrikeEventWindowsHelper : CommonWindowsHelper
{
}
