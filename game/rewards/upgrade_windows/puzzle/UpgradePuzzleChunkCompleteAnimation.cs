#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView;

/// <summary>
/// A fully upgraded puzzle card that is still face down: a glow pulses behind it to invite a tap, and the tap
/// flares it once; the card starts to turn <see cref="CompleteActionTime"/> into that flare.
/// </summary>
public class UpgradePuzzleChunkCompleteAnimation : UpgradeStateChangeAnimation
{
    public const string ClickAnimation = "upgrade_activated";
    public const float CompleteActionTime = 0.7f;
    private const float ClickDuration = 0.9f;

    private float _clickTime = -1f;

    public override bool CanShowAnimation =>
        Manager is { } manager && UpgradeInfo is { } info && manager.IsMaxUpgradeLevel(info.Name) && manager.CanShowPuzzleChunk(info.Name);

    /// <summary>The name of the clip now showing: the looped invitation or the tap's flare.</summary>
    public string? CurrentAnimation { get; private set; }

    // The invitation shows whenever the card can be turned; nothing to remember.
    protected override void MarkShown(UpgradeManager manager, UpgradeInfo info) => CurrentAnimation = AnimationName;

    public bool TryPlayClickAnimation()
    {
        if (!GameObject.ActiveInHierarchy)
            return false;
        CurrentAnimation = ClickAnimation;
        _clickTime = 0f;
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        if (Burst is { } burst)
        {
            burst.LocalScale = Vector3.One;
            _sequence.Append(burst.TweenScale(1.6f, ClickDuration * 0.6f));
            _sequence.Append(burst.TweenScale(0f, ClickDuration * 0.4f));
        }
        return true;
    }

    protected override void Update()
    {
        if (_clickTime < 0f)
            return;
        _clickTime += KettleVane.Platform.Time.DeltaTime;
        if (CompleteAction is { } action && _clickTime >= CompleteActionTime)
        {
            CompleteAction = null;
            _clickTime = -1f;
            action();
        }
    }
}
