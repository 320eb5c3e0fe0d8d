#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;

namespace Zozizur.StrikeEvent;

/// <summary>
/// One decoration of the streak scene, put up for one level won. A new one pops in after a pause with a sparkle; one
/// whose level the streak lost shows as it was, then folds away and is put aside. <see cref="SkipAnimation"/> jumps
/// to the end, for a snapshot that must show the scene as it will settle.
/// </summary>
public sealed class StrikeEventProgressDecorItem : Behaviour
{
    public const string AppearAnimation = "Decor_appear";
    public const string DisappearAnimation = "Decor_disappear";
    public const float AnimationDuration = 0.4f;
    public const float HiddenAfter = 3f;

    public SpriteRenderer? Picture { get; set; }

    /// <summary>The sparkle that plays when the decoration pops in.</summary>
    public SpriteRenderer? ParticleEffect { get; set; }

    public float AppearDelay { get; set; } = 1.5f;
    public float EffectDelay { get; set; } = 0.5f;

    /// <summary>The size it stands at once up.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The animation it last started; empty before any.</summary>
    public string CurrentAnim { get; private set; } = string.Empty;

    // Bumped by every set-up and skip, so a pause still running from before finds it was overtaken.
    private int _run;

    // Where the running sequence ends; none while nothing runs.
    private string? _final;

    public void Setup(bool isEnabled, bool isNew, bool isHide)
    {
        var run = ++_run;
        _final = null;
        CurrentAnim = string.Empty;
        GameObject.SetActive(isEnabled);
        ParticleEffect?.GameObject.SetActive(false);
        if (isEnabled && isNew)
        {
            Transform.LocalScale = Vector3.Zero;
            _final = AppearAnimation;
            _ = Appear(run);
        }
        else if (isEnabled)
        {
            ShowAtEnd(AppearAnimation);
        }
        else if (isHide)
        {
            GameObject.SetActive(true);
            ShowAtEnd(AppearAnimation);
            _final = DisappearAnimation;
            _ = Disappear(run);
        }
    }

    /// <summary>Ends whatever runs as it would have ended: a new decoration up, a folding one put aside.</summary>
    public void SkipAnimation()
    {
        _run++;
        ParticleEffect?.GameObject.SetActive(false);
        var final = _final ?? (CurrentAnim.Length > 0 ? CurrentAnim : null);
        _final = null;
        if (final is null)
            return;
        ShowAtEnd(final);
        if (final == DisappearAnimation)
            GameObject.SetActive(false);
    }

    private void ShowAtEnd(string animation)
    {
        CurrentAnim = animation;
        Transform.LocalScale = animation == DisappearAnimation ? Vector3.Zero : Size;
    }

    private async Task Appear(int run)
    {
        await GameDelay.Delay(AppearDelay);
        if (!IsAlive(this) || run != _run)
            return;
        CurrentAnim = AppearAnimation;
        Transform.TweenScale(Size, AnimationDuration);
        await GameDelay.Delay(EffectDelay);
        if (!IsAlive(this) || run != _run)
            return;
        _final = null;
        if (ParticleEffect is not { } sparkle)
            return;
        sparkle.GameObject.SetActive(true);
        sparkle.Transform.LocalScale = Vector3.One * 0.3f;
        sparkle.Color = new Color(1f, 1f, 1f, 1f);
        sparkle.Transform.TweenScale(1.2f, 0.6f);
        sparkle.TweenFade(0f, 0.6f);
    }

    private async Task Disappear(int run)
    {
        await GameDelay.Delay(AppearDelay);
        if (!IsAlive(this) || run != _run)
            return;
        CurrentAnim = DisappearAnimation;
        Transform.TweenScale(Vector3.Zero, AnimationDuration);
        await GameDelay.Delay(HiddenAfter);
        if (!IsAlive(this) || run != _run)
            return;
        _final = null;
        GameObject.SetActive(false);
    }
}
