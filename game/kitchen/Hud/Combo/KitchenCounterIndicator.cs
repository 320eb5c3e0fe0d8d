/*
 * Animates one counter with a single sequence held at a time. Init has to run first: it records
 * the resting position that ResetView restores. SetupValue sets the text, PlayAnimation runs the
 * whole show, and PlayHideAnimation cuts it short with a quick exit. Both sequences end in
 * ResetView, which deactivates the object and so makes IsActive false.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Kitchen.Sounds;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// One floating "+N": it rises and grows in, holds for two thirds of the cooldown, fades, and goes back to the cache
/// inactive. <see cref="IsPlaying"/> stays set after a natural end, so the next counter hides it the same way.
/// </summary>
public class KitchenCounterIndicator : Behaviour
{
    public CanvasGroup? FadeGroup;
    public TextWrapper? MoneyText;
    public bool PlaySound = true;
    public SoundId IndicatorSound = new("Combo_Coins");
    public float Duration = 0.2f;
    public float Offset = -80f;
    public AnimationCurve? ScaleCurve;
    private Sequence? _sequence;
    private Vector3 _originLocalPosition;

    public bool IsPlaying { get; private set; }
    public bool IsActive => GameObject.ActiveSelf;

    protected override void OnDestroy()
    {
        if (_sequence is { IsActive: true }) _sequence.Complete();
        _sequence = null;
    }

    public virtual void Init()
    {
        _originLocalPosition = Transform.LocalPosition;
        ResetView();
    }

    public void ResetView()
    {
        Transform.LocalPosition = _originLocalPosition;
        if (FadeGroup is not null) FadeGroup.Alpha = 0f;
        Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(false);
    }

    public void SetupValue(int value) => MoneyText?.SetupText("+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void PlayAnimation(float cooldown, float startDelay)
    {
        if (_sequence is { IsActive: true }) _sequence.Complete();
        IsPlaying = true;
        var seq = _sequence = Tweens.Sequence();
        seq.SetTarget(this);
        if (startDelay > 0f) seq.AppendInterval(startDelay);
        // The reset runs inside the sequence, so with a start delay the view stays as it is until
        // the delay has passed.
        seq.AppendCallback(() =>
        {
            ResetView();
            GameObject.SetActive(true);
            if (PlaySound) Zozizur.Kitchen.KitchenContext.Of(this).PlaySound(IndicatorSound);
        });
        // Measured from the resting position, so repeated plays don't drift.
        seq.Append(Transform.TweenLocalMoveY(_originLocalPosition.Y + Offset, Duration));
        var grow = Transform.TweenScale(1f, Duration);
        if (ScaleCurve is { } curve) grow.SetEase(curve);
        seq.Join(grow);
        if (FadeGroup is not null) seq.Join(FadeGroup.TweenFade(1f, Duration));
        // A cooldown of 3 seconds holds for 2; a negative one holds for 0.
        seq.AppendInterval(Math.Max(0f, cooldown) / 1.5f);
        // Waiting as long as the fade would keeps the total equal: 0.2 + 2 + 0.2 = 2.4 seconds for
        // that cooldown.
        if (FadeGroup is not null) seq.Append(FadeGroup.TweenFade(0f, Duration));
        else seq.AppendInterval(Duration);
        seq.AppendCallback(ResetView);
    }

    public void PlayHideAnimation()
    {
        // Set to full size because killing the show also stops its growth, and nothing below
        // scales the view.
        Transform.LocalScale = Vector3.One;
        _sequence?.Kill();
        IsPlaying = false;
        var seq = _sequence = Tweens.Sequence();
        seq.SetTarget(this);
        // Starts from wherever the counter is now: at -80 it moves on to -160 with the default
        // Offset.
        seq.Append(Transform.TweenLocalMoveY(Transform.LocalPosition.Y + Offset, Duration));
        if (FadeGroup is not null) seq.Append(FadeGroup.TweenFade(0f, Duration));
        else seq.AppendInterval(Duration);
        seq.AppendCallback(ResetView);
    }
}
