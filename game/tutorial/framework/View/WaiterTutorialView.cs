#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Tutorial.Handler;
using Zozizur.Windows;

namespace Zozizur.Tutorial.View;

/// <summary>
/// The waiter's last step: the dimming, the bubble and the ring fade away so the player watches the waiter serve,
/// and the lesson ends by itself a little later. Taken down early, the overlay gets its pieces back as they were:
/// the next step reuses them, and the dimming's own ink is partly clear, so "opaque" would black the screen out.
/// </summary>
public sealed class WaiterTutorialView : BaseCustomTutorialView
{
    public const float WaitBeforeSkip = 4f;

    public float FadeDuration = 1f;
    public AnimationCurve FadeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private Image? _holeScreenImage;
    private CanvasGroup? _bubble;
    private Image? _circle;
    private Sequence? _fadeSeq;
    private float _holeScreenAlpha = 1f;
    private float _circleAlpha = 1f;

    public override void Init(TutorialView view, BaseTutorialHandler handler)
    {
        _holeScreenImage = view.HoleScreen?.Image;
        _bubble = view.Bubble?.CanvasGroup;
        _circle = view.Circle?.Image;
        _holeScreenAlpha = _holeScreenImage?.Color.A ?? 1f;
        _circleAlpha = _circle?.Color.A ?? 1f;
        _fadeSeq = UiTweens.Reset(_fadeSeq, complete: false);
        _fadeSeq = UiTweens.Create(this);
        if (_holeScreenImage is { } dim) _fadeSeq.Join(dim.TweenFade(0f, FadeDuration).SetEase(FadeCurve));
        if (_bubble is { } bubble) _fadeSeq.Join(bubble.TweenFade(0f, FadeDuration).SetEase(FadeCurve));
        if (_circle is { } circle) _fadeSeq.Join(circle.TweenFade(0f, FadeDuration).SetEase(FadeCurve));
        _fadeSeq.AppendInterval(WaitBeforeSkip).AppendCallback(handler.SkipTutorial);
    }

    public override void DeInit(TutorialView view, BaseTutorialHandler handler)
    {
        _fadeSeq = UiTweens.Reset(_fadeSeq, complete: true, withCallbacks: false);
        if (_holeScreenImage is { } dim) SetAlpha(dim, _holeScreenAlpha);
        if (_bubble is { } bubble) bubble.Alpha = 1f;
        if (_circle is { } circle) SetAlpha(circle, _circleAlpha);
    }

    private static void SetAlpha(Graphic graphic, float alpha)
    {
        var c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
