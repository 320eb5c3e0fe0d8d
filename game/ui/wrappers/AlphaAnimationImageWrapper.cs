/*
 * Fades an image's alpha through sequences from the base wrapper's CreateSequence. Start runs the
 * endless pulse, while PlayAnimationOnce rises from zero to AlfaTo and falls back.
 */
#nullable enable
using KettleVane.Platform.Animation;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>An image that pulses its alpha for as long as it lives, or blinks once on demand.</summary>
public class AlphaAnimationImageWrapper : ImageWrapper
{
    public float AlfaFrom = 1f;
    public float AlfaTo = 0.3f;
    public float DurationFrom = 1f;
    public float DurationTo = 1f;

    protected override void Start() => RestartAnimationLoop();

    public void RestartAnimationLoop()
    {
        if (Image is not { } image) return;
        var seq = CreateSequence();
        // Read anew on each pass, whereas the fades below keep the targets and durations they were
        // built with until the next restart.
        seq.AppendCallback(() => SetAlpha(AlfaFrom));
        seq.Append(image.TweenFade(AlfaTo, DurationTo));
        seq.Append(image.TweenFade(AlfaFrom, DurationFrom));
        seq.SetLoops(-1);
    }

    /// <summary>
    /// Without an image this returns early and the callback is not invoked.
    /// </summary>
    public void PlayAnimationOnce(Action? callback)
    {
        if (Image is not { } image) return;
        var seq = CreateSequence();
        // Applied at once, outside the sequence, so the first fade starts from invisible: by
        // default 0 to 0.3 in one second, then back to 0 in another.
        SetAlpha(0f);
        seq.Append(image.TweenFade(AlfaTo, DurationTo));
        seq.Append(image.TweenFade(0f, DurationFrom));
        if (callback is not null) seq.AppendCallback(() => callback());
    }

    private void SetAlpha(float alpha)
    {
        if (Image is not { } image) return;
        var c = image.Color;
        image.Color = new KettleVane.Platform.Color(c.R, c.G, c.B, alpha);
    }
}
