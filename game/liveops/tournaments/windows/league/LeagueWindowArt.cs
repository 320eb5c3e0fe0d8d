#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Windows.Events;

/// <summary>What the league windows share: the target's own picture set on an image, and rewards as hint items.</summary>
internal static class LeagueWindowArt
{
    public const string RewardSource = AnalyticsHelper.RewardSourceLiveOps;

    /// <summary>The target's name in the locale keys ("Dishes", "Visitors", "Money").</summary>
    public static string TargetKey(TournamentTarget target) => target.ToString();

    /// <summary>A picture on when it exists (at its own size when asked), off when the look has none.</summary>
    public static void SetImage(Image? image, Sprite? sprite, bool nativeSize = false)
    {
        if (image is null || !EngineObject.IsAlive(image)) return;
        image.Enabled = sprite is not null;
        if (sprite is null) return;
        image.Sprite = sprite;
        if (nativeSize) image.SetNativeSize();
    }

    public static void ClearImage(Image? image)
    {
        if (image is null || !EngineObject.IsAlive(image)) return;
        image.Sprite = null;
        image.Enabled = false;
    }

    public static void FillHint(RewardHint? hint, List<RewardItemInfo>? rewards, RewardsController? rewardsController)
    {
        if (hint is null) return;
        var items = rewardsController?.ConvertRewardInfosToRewardItems(rewards, RewardSource);
        hint.Hide(true);
        if (items is { Count: > 0 }) hint.Init(items);
    }
}
