#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// A band of sparkles that sweeps over the finished picture: it enters at the left edge, crosses at full width and
/// leaves at the right edge, as bright as the share of it that is over the picture. The band is a sparkle picture
/// placed and stretched by the sweep, so it draws inside the window's own canvas.
/// Lifecycle: hidden until <see cref="StartEffect"/>; disabling drops the sweep and hides it again.
/// </summary>
public class ParticleAssemblePuzzleEffect : Behaviour
{
    public float EffectWidth = 0.1f;
    public float EffectDuration = 1.5f;
    public Ease Ease = Ease.InOutSine;
    public Image? Particles;

    private RectTransform? _rectTransform;
    private float _initialRateOverTime = 1f;
    private float _maxShapeScaleX;
    private float _maxShapeOffsetX;
    private bool _isInit;
    private Sequence? _seq;

    /// <summary>The band's centre and width, in the picture's space, and how strongly it shows (0 … 1).</summary>
    public (float X, float Width, float Rate) Band { get; private set; }

    protected override void Awake()
    {
        if (!_isInit)
            GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        _seq = TweenHelper.ResetSequence(_seq, complete: false);
        GameObject.SetActive(false);
    }

    public void Init()
    {
        if (_isInit)
            return;
        _rectTransform = GameObject.RectTransform;
        var width = (_rectTransform?.Rect.Width ?? 0f) * (_rectTransform?.LossyScale.X ?? 1f);
        var scale = ParticleScaleX;
        _maxShapeScaleX = width / scale * EffectWidth;
        _maxShapeOffsetX = width * 0.5f / scale;
        _initialRateOverTime = 1f;
        GameObject.SetActive(false);
        _isInit = true;
    }

    private float ParticleScaleX => Particles?.Transform.LossyScale.X is { } x && x != 0f ? x : 1f;

    public void StartEffect()
    {
        Init();
        GameObject.SetActive(true);
        _seq = TweenHelper.ReplaceSequence(this, _seq, complete: false);
        Apply(-_maxShapeOffsetX);
        _seq.Append(Tweens.To(() => -_maxShapeOffsetX, Apply, _maxShapeOffsetX + _maxShapeScaleX, EffectDuration).SetEase(Ease));
        _seq.AppendCallback(() => GameObject.SetActive(false));
    }

    /// <summary>One step of the sweep at the band's leading edge <paramref name="v"/>.</summary>
    public void Apply(float v)
    {
        var right = MathF.Min(v, _maxShapeOffsetX);
        var left = MathF.Max(v - _maxShapeScaleX, -_maxShapeOffsetX);
        var width = MathF.Max(0f, right - left);
        var rate = _maxShapeScaleX > 0f ? width / _maxShapeScaleX * _initialRateOverTime : 0f;
        Band = ((left + right) / 2f, width, rate);
        if (Particles?.RectTransform is not { } band)
            return;
        band.AnchoredPosition = new Vector2(Band.X, band.AnchoredPosition.Y);
        band.SizeDelta = new Vector2(width, band.SizeDelta.Y);
        var color = Particles.Color;
        Particles.Color = new Color(color.R, color.G, color.B, rate);
    }

    protected override void OnDestroy() => _seq = TweenHelper.ResetSequence(_seq, complete: false);
}
