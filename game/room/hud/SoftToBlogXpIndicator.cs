#nullable enable
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Core.Room;

/// <summary>
/// The coins-into-blog-XP count of the end-of-episode blog window: the coins count up to what is spent, a second
/// later they count back to nothing while the XP counts up. It stays where the window put it and is no HUD element:
/// no canvas move, no registry, so no other reward flies to it. Order: <see cref="Init(int, int)"/> →
/// <see cref="StartAnimation"/> → <see cref="ForceCompleteAnimations"/> when the player skips.
/// </summary>
public sealed class SoftToBlogXpIndicator : FlyingRewardTarget, IRewardCounterUi
{
    public const float CountDuration = 0.8f;
    public const float PauseBeforeExchange = 1f;

    private int _spendSoft;
    private int _addBlogXp;
    private KettleVane.Platform.Animation.Sequence? _pause;

    public AnimatedCounter? CoinsCountText { get; set; }

    public AnimatedCounter? BlogXpCountText { get; set; }

    public override RewardItemType Type => RewardItemType.Currency;

    public int SpendSoft => _spendSoft;

    public bool IsPlaying => CoinsCountText is { IsPlaying: true } || BlogXpCountText is { IsPlaying: true } || _pause is { IsPlaying: true };

    public void Init(int spendSoft, int addBlogXp)
    {
        _spendSoft = spendSoft;
        _addBlogXp = addBlogXp;
        CoinsCountText?.SetupStartCount(0);
        CoinsCountText?.SetupEndCount(spendSoft);
        if (BlogXpCountText is { } xp)
        {
            xp.CountFormat = BaseCountView.PlusCountFormat;
            xp.SetupStartCount(0);
            xp.SetupEndCount(addBlogXp);
        }
        Init();
    }

    /// <summary>Only the resting place is taken: the window, not the HUD canvas, owns this element.</summary>
    public override void Init() => ResetStartLocalPosition();

    public void SetupCounterAnimation(int changeAmount) { }

    public void StartAnimation()
    {
        if (CoinsCountText is not { } coins) return;
        coins.SetupStartCount(0);
        coins.SetupEndCount(_spendSoft);
        coins.SetupEndAnimationCallback(() =>
        {
            _pause = TweenHelper.ReplaceSequence(this, _pause);
            _pause.AppendInterval(PauseBeforeExchange);
            _pause.AppendCallback(Exchange);
        });
        coins.StartAnimation(CountDuration, 1f);
    }

    public void ForceCompleteAnimations()
    {
        // Ended without callbacks, so the exchange that waits for the coins' count never starts.
        _pause = TweenHelper.ResetSequence(_pause, complete: false);
        if (CoinsCountText is { } coins)
        {
            coins.SetupEndAnimationCallback(null);
            TweenHelper.ResetSequence(coins.Sequence, complete: true, withCallbacks: false);
            coins.SetupStartCount(0);
        }
        if (BlogXpCountText is { } xp)
        {
            xp.SetupStartCount(0);
            xp.SetupEndCount(_addBlogXp);
            xp.StartAnimation(CountDuration, 1f);
            xp.ForceCompleteAnimation();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _pause = TweenHelper.ResetSequence(_pause, complete: false);
    }

    private void Exchange()
    {
        if (CoinsCountText is { } coins)
        {
            coins.SetupStartCount(_spendSoft);
            coins.SetupEndCount(0);
            coins.StartAnimation(CountDuration, 1f);
        }
        if (BlogXpCountText is { } xp)
        {
            xp.SetupStartCount(0);
            xp.SetupEndCount(_addBlogXp);
            xp.StartAnimation(CountDuration, 1f);
        }
    }
}
