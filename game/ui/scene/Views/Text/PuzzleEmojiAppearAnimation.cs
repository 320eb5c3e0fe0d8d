#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Utils;

/// <summary>
/// Pops a picture in: it grows from nothing to the scale it was given while it fades in. The caller plays the
/// sequence <see cref="GetAnimation"/> returns; a new call replaces the running one.
/// </summary>
public sealed class PuzzleEmojiAppearAnimation : Behaviour
{
    private Sequence? _seq;
    private Vector3 _initialScale = Vector3.Zero;

    public Image? Image { get; set; }

    public float Duration { get; set; } = 1f;

    public AnimationCurve ScaleEase { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve FadeEase { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Sequence GetAnimation()
    {
        // The scale it was given is remembered once, so a call made mid-appear does not take a shrunk scale for it.
        if (_initialScale == Vector3.Zero) _initialScale = Transform.LocalScale;
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        // The fade starts from nothing, as the growth does.
        if (Image is { } start) start.Color = start.Color with { A = 0f };
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        _seq.Append(Transform.TweenScale(_initialScale, Duration).SetEase(ScaleEase));
        if (Image is { } image) _seq.Join(image.TweenFade(1f, Duration).SetEase(FadeEase));
        return _seq;
    }

    protected override void OnDestroy() => _seq = TweenHelper.ResetSequence(_seq, false);
}
