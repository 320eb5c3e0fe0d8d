#nullable enable
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Common;

/// <summary>
/// The level's goal and rules in words, for the start window under the goal row's icons: what the target counts,
/// the clock, each limit, and, for a level against the clock with limits, that the limits hold until the time is up
/// (reaching the goal early does not end such a level).
/// </summary>
public static class LevelRulesText
{
    public const string TargetKey = "Windows.StartLevelWindow.Rules.Target_{0}";
    public const string TimeKey = "Windows.StartLevelWindow.Rules.Time";
    public const string LimitKey = "UI.Kitchen.ViolatedLimits.{0}";
    public const string ToTheEndKey = "Windows.StartLevelWindow.Rules.ToTheEnd";

    public static string For(LevelInfo? info)
    {
        if (info?.TargetInfo is not { } target) return "";
        var first = UiTexts.TranslateFormat(string.Format(TargetKey, target.Type), target.Count);
        var timed = info.Time.Sec > 0f;
        if (timed) first += "   " + UiTexts.TranslateFormat(TimeKey, Clock(info.Time.Sec));
        var limits = LevelTargetInfo.LimitsOrder.Where(target.Limits.Contains).Select(l => UiTexts.Translate(string.Format(LimitKey, l))).ToList();
        if (limits.Count == 0) return first;
        if (timed) limits.Add(UiTexts.Translate(ToTheEndKey));
        return first + "\n" + string.Join(" ", limits);
    }

    /// <summary>"1:30" for ninety seconds.</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Ceiling(seconds);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
    }
}
