#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.Handler.Implementation.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Tutorial.View;

/// <summary>
/// The likes lesson's first step: the kitchen blurs behind the overlay, and the line telling the player a tap goes
/// on shows only once the lesson accepts that tap.
/// </summary>
public sealed class LikeLevelTutorialView : BaseCustomTutorialView
{
    public const float SkipFadeDuration = 0.3f;

    public TextWrapper? SkipText;
    public CanvasGroup? SkipTextGroup;

    private Sequence? _seq;

    public override void Init(TutorialView view, BaseTutorialHandler handler)
    {
        var alpha = SkipTextGroup?.Alpha ?? 1f;
        if (SkipTextGroup is { } group) group.Alpha = 0f;
        var wait = handler is LikeLevelTutorialHandler likes ? likes.DelayBeforeSkip : 0f;
        EventManager.Fire(new Window_ShowBlur(true, true, false));
        _seq = UiTweens.Reset(_seq, complete: false);
        _seq = UiTweens.Create(this).AppendInterval(wait);
        if (SkipTextGroup is { } fade) _seq.Append(fade.TweenFade(alpha, SkipFadeDuration));
    }

    public override void DeInit(TutorialView view, BaseTutorialHandler handler)
    {
        _seq = UiTweens.Reset(_seq, complete: false);
        EventManager.Fire(new Window_ShowBlur(false, true, false));
    }
}
