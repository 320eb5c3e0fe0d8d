#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// The like icon of a like level: steady while a like can still be earned; when it can't, it swells, fades out and
/// its alarm frame flashes once.
/// </summary>
public class OrderLike : Behaviour
{
    public const float LossScale = 1.5f;
    public const float LossScaleDuration = 0.5f;
    public const float FadeDelay = 0.3f;
    public const float FadeDuration = 0.2f;
    public const float FrameFlashDuration = 0.5f;

    private Sequence? _seq;
    private SpriteRenderer? _image;

    public bool IsActive { get; private set; }

    public int LossAnimations { get; private set; }

    /// <summary>The alarm frame that flashes once as the like is lost; set by the scene.</summary>
    public SpriteRenderer? Frame { get; set; }

    public SpriteRenderer? Image => _image ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>(true);

    public void Init()
    {
        if (!IsActive)
        {
            IsActive = true;
            StopAnimation();
        }
    }

    public void SetActive(bool active)
    {
        if (active == IsActive)
            return;
        IsActive = active;
        if (active) StopAnimation();
        else StartAnimation();
    }

    public void StopAnimation()
    {
        _seq = TweenHelper.ResetSequence(_seq, false);
        if (Image is { } image) image.Color = WithAlpha(image.Color, 1f);
        Transform.LocalScale = Vector3.One;
        Frame?.GameObject.SetActive(false);
    }

    public void StartAnimation()
    {
        LossAnimations++;
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        _seq.Append(Transform.TweenScale(LossScale, LossScaleDuration).SetEase(Ease.InBack));
        if (Image is { } image)
            _seq.Insert(FadeDelay, image.TweenFade(0f, FadeDuration).SetEase(Ease.OutSine));
        if (Frame is { } frame)
        {
            frame.GameObject.SetActive(true);
            frame.Color = WithAlpha(frame.Color, 1f);
            _seq.Insert(0f, frame.TweenFade(0f, FrameFlashDuration).SetEase(Ease.OutSine));
            _seq.InsertCallback(FrameFlashDuration, () => frame.GameObject.SetActive(false));
        }
    }

    private static Color WithAlpha(Color c, float a) => new(c.R, c.G, c.B, a);
}
