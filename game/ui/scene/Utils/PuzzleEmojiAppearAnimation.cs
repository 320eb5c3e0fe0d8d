/*
 * Switches the object on, hides it at zero scale and alpha, and returns a sequence that grows and
 * fades it in together.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;

namespace Zozizur.Utils;

/// <summary>An emoji stamped onto a picture: it grows from nothing to its own size while it fades in.</summary>
public class PuzzleEmojiAppearAnimation : Behaviour
{
    public float Duration = 1f;
    public AnimationCurve? ScaleCurve;
    public AnimationCurve? FadeCurve;
    public Graphic? Image;

    private Vector3? _scale;

    public Sequence GetAnimation()
    {
        GameObject.SetActive(true);
        // Remembered on the first call only, because the next line zeroes the scale and a later
        // call would read that.
        _scale ??= Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        var seq = TweenHelper.CreateSequence(this);
        seq.Append(Transform.TweenScale(_scale.Value, Duration).SetEase(ScaleCurve ?? AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        if (Image is { } image)
        {
            // The fade ends at the image's own alpha, say 0.6; an alpha of 0 ends at 1 instead, or
            // the image would stay invisible.
            var c = image.Color;
            image.Color = new Color(c.R, c.G, c.B, 0f);
            seq.Join(image.TweenFade(c.A <= 0f ? 1f : c.A, Duration).SetEase(FadeCurve ?? AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        }
        return seq;
    }
}
