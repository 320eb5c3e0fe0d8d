/*
 * Fades a canvas group in or out; Show and Hide both go through Fade, which replaces the sequence
 * held in _seq, and OnDestroy resets that sequence.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Utils;

namespace Zozizur.Common.UI;

/// <summary>A half-second fade of its canvas group; a new fade stops the running one where it is.</summary>
public sealed class FadeImage : Behaviour
{
    public const float FadeTime = 0.5f;
    private Sequence? _seq;
    private CanvasGroup? _cg;

    protected override void Awake() => _cg = GetComponent<CanvasGroup>();

    public void Show() => Fade(0f, 1f);

    public void Hide() => Fade(1f, 0f);

    protected override void OnDestroy() => _seq = TweenHelper.ResetSequence(_seq, complete: false);

    private void Fade(float from, float to)
    {
        _seq = TweenHelper.ReplaceSequence(this, _seq, complete: false);
        if ((_cg ??= GetComponent<CanvasGroup>()) is not { } group) return;
        // The alpha jumps to the start value first, so a Hide during a half-finished Show begins
        // from 1, not from the alpha reached.
        group.Alpha = from;
        _seq.Append(group.TweenFade(to, FadeTime));
    }
}
