/*
 * Animates a sprite change by tweening a float on two materials, one on the main renderer and one
 * on the replacer that carries the old sprite. ShowAppearAnimation creates the materials and
 * replacer on first use and keeps them for later runs, then builds either the reveal or, for an
 * empty new look, HideSweep. Both branches load the materials through SetProperties before adding
 * tweens to Seq, and both end in FinishAnimation, which also puts the sparkles away.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Utils;

namespace Zozizur.Core.Room;

/// <summary>
/// The vertical sweep: the new sprite is revealed line by line from one edge while the old one on the replacer
/// goes, bottom to top with <see cref="DirectionToggle"/>. A new look named "empty" (or "empty4x4") sweeps the old
/// sprite away instead.
/// </summary>
public sealed class StateFadeAnimation : OptionChangeAnimation
{
    private const string ValueProperty = "_Value";
    private Material? _effectMaterial;
    private Material? _replacerMaterial;
    private ParticleSpriteEdgeEffect? _particles;

    public string MaterialFab { get; set; } = BuiltinShaders.VerticalSweep;

    public string ReplacerMaterialFab { get; set; } = BuiltinShaders.VerticalReplacer;

    /// <summary>Sparkles along the sweep's edge, copied once for this spot; none sweeps without them.</summary>
    public ParticleSpriteEdgeEffect? ParticleEffectTemplate { get; set; }

    public float AnimTime { get; set; } = 2f;

    public float EffectWidth { get; set; } = 0.05f;

    public Vector2 VerticalBounds { get; set; } = new(0, 1);

    public bool DirectionToggle { get; set; } = true;

    /// <summary>
    /// With the toggle off the bounds are mirrored around the middle: (0.1, 0.8) becomes a bottom
    /// of 0.2 and a top of 0.9.
    /// </summary>
    private float BottomBound => DirectionToggle ? VerticalBounds.X : 1 - VerticalBounds.Y;

    private float TopBound => DirectionToggle ? VerticalBounds.Y : 1 - VerticalBounds.X;

    public override void ShowAppearAnimation(Sprite? prevSprite, Sprite? curSprite)
    {
        StartEffect();
        Seq = TweenHelper.ReplaceSequence(this, Seq);
        if (MainRenderer is null)
        {
            StopEffect();
            return;
        }
        // Taken on the first run only, because the sweep puts _effectMaterial on this renderer;
        // reading it again in mid-sweep would record the effect material as the source.
        SourceMaterial ??= MainRenderer.SharedMaterial;
        _effectMaterial ??= NewMaterial(MaterialFab);
        if (Replacer is null)
        {
            CreateReplacer();
            _replacerMaterial = NewMaterial(ReplacerMaterialFab);
            Replacer!.SharedMaterial = _replacerMaterial;
        }
        // A zero or negative time means no sweep: the sprites are left as they are and no tween is
        // added.
        if (AnimTime <= float.Epsilon)
        {
            RestoreMainMaterial();
            return;
        }
        Replacer.Sprite = prevSprite;
        // The old sprite is needed behind the new one only when both exist.
        Replacer.GameObject.SetActive(prevSprite is not null && curSprite is not null);
        if (prevSprite is not null && IsEmptyLook(curSprite, true))
        {
            Replacer.GameObject.SetActive(false);
            HideSweep(prevSprite, curSprite);
            return;
        }
        MainRenderer.Sprite = curSprite;
        MainRenderer.SharedMaterial = _effectMaterial;
        // This call may create _particles, so it has to come before the null check below.
        SetProperties(0f, DirectionToggle);
        if (_particles is not null)
        {
            _particles.GameObject.SetActive(true);
            _particles.ShowEffect(MainRenderer, _effectMaterial, DirectionToggle, AnimTime, EffectWidth, BottomBound, TopBound);
        }
        Seq.Append(Tweens.To(() => _effectMaterial.GetFloat(ValueProperty), v => _effectMaterial.SetFloat(ValueProperty, v), 1f, AnimTime));
        // The replacer starts at -0.2, set in SetProperties, and reaches 1 together with the
        // effect, so it trails until the end: when the effect is at 0.5, the replacer is at 0.4.
        Seq.Join(Tweens.To(() => _replacerMaterial!.GetFloat(ValueProperty), v => _replacerMaterial!.SetFloat(ValueProperty, v), 1f, AnimTime));
        Seq.AppendCallback(FinishAnimation);
    }

    public override void FinishAnimation()
    {
        base.FinishAnimation();
        if (_particles is null)
            return;
        _particles.StopEffect();
        _particles.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The sparkles live outside the spot (world positions): they go with it.
        if (_particles is not null && IsAlive(_particles))
            Destroy(_particles.GameObject);
    }

    /// <summary>
    /// Runs the reveal backwards, from 1 to 0, on the old sprite. The direction flag is flipped so
    /// that the sprite vanishes the same way a new one would appear, instead of retreating to the
    /// starting edge. The sparkles are not started here.
    /// </summary>
    private void HideSweep(Sprite hideSprite, Sprite? afterSprite)
    {
        MainRenderer!.Sprite = hideSprite;
        MainRenderer.SharedMaterial = _effectMaterial;
        SetProperties(1f, !DirectionToggle);
        Seq!.Append(Tweens.To(() => _effectMaterial!.GetFloat(ValueProperty), v => _effectMaterial!.SetFloat(ValueProperty, v), 0f, AnimTime));
        // The new look goes in only once the value has reached 0, when the old sprite has been
        // swept away.
        Seq.AppendCallback(() => MainRenderer.Sprite = afterSprite);
        Seq.AppendInterval(0.1f);
        Seq.AppendCallback(FinishAnimation);
    }

    private void SetProperties(float value, bool inverse)
    {
        if (ParticleEffectTemplate is not null && _particles is null)
        {
            _particles = GameObject.Instantiate(ParticleEffectTemplate);
            _particles.GameObject.SetActive(false);
        }
        var direction = inverse ? 1f : 0f;
        _effectMaterial!.SetFloat(ValueProperty, value);
        _effectMaterial.SetFloat("_Width", EffectWidth);
        _effectMaterial.SetFloat("_BotBound", BottomBound);
        _effectMaterial.SetFloat("_TopBound", TopBound);
        _effectMaterial.SetFloat("_InvDirection", direction);
        if (_replacerMaterial is null)
            return;
        // The replacer gets this start whatever value is passed; HideSweep has already switched
        // its object off.
        _replacerMaterial.SetFloat(ValueProperty, -0.2f);
        _replacerMaterial.SetFloat("_BotBound", BottomBound);
        _replacerMaterial.SetFloat("_TopBound", TopBound);
        _replacerMaterial.SetFloat("_InvDirection", direction);
    }
}
