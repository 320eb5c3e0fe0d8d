/*
 * Pulses a text's alpha in an endless sequence that Start begins: set to AlphaFrom, fade to
 * AlfaTo, fade back.
 */
#nullable enable
using KettleVane.Platform.Animation;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>A text that pulses its alpha for as long as it lives.</summary>
public class AlphaAnimationTextWrapper : TextWrapper
{
    public float AlfaTo = 0.3f;
    public float AlphaFrom = 1f;
    public float DurationFrom = 1f;
    public float DurationTo = 1f;

    protected override void Start() => RestartAnimation();

    /// <summary>
    /// Durations and fade targets are taken when the sequence is built, so changing those fields
    /// needs another call; by default one pass lasts 2 seconds.
    /// </summary>
    public void RestartAnimation()
    {
        if (Text is not { } text) return;
        var seq = CreateSequence();
        seq.AppendCallback(() =>
        {
            var c = text.Color;
            text.Color = new KettleVane.Platform.Color(c.R, c.G, c.B, AlphaFrom);
        });
        seq.Append(text.TweenFade(AlfaTo, DurationTo));
        seq.Append(text.TweenFade(AlphaFrom, DurationFrom));
        seq.SetLoops(-1);
    }
}
