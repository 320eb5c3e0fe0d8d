#nullable enable
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>
/// A reward effect that fades in as it plays and fades out when its clip ends instead of vanishing, so a glow behind
/// a reward never pops. The skeleton takes its alpha from <see cref="Fader"/>, the group on the effect's own object.
/// </summary>
public class RewardEffect : BaseRewardEffect
{
    public const float FadeDuration = 0.4f;

    public CanvasGroup? Fader;
    private Tweener? _fade;

    public override void Play()
    {
        FadeTo(1f);
        base.Play();
    }

    public override void OnCompleteAnimation() => FadeTo(0f);

    protected void SetAlpha(float alpha)
    {
        _fade?.Kill();
        if ((Fader ??= GetComponent<CanvasGroup>()) is { } fader)
            fader.Alpha = alpha;
    }

    protected void FadeTo(float alpha)
    {
        _fade?.Kill();
        _fade = (Fader ??= GetComponent<CanvasGroup>())?.TweenFade(alpha, FadeDuration);
    }

    protected override void OnDestroy() => _fade?.Kill();
}
