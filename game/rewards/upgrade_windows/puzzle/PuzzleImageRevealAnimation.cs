/*
 * Runs a material-driven reveal, or its reverse, on one image. Both animations go through one
 * private method, which replaces the previous sequence, writes the start values into the material
 * and then tweens only the progress value, at a linear rate. The returned sequence is the one kept
 * here, so a caller's handle is out of date once another play starts.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows.UpgradesView.Puzzle;

/// <summary>
/// Uncovers a picture with a soft edge that sweeps across it, through the picture's own copy of the reveal material
/// ("_Value" 0 → 1 over <see cref="Duration"/>). The copy is made on first use, so pictures never share a sweep.
/// </summary>
public class PuzzleImageRevealAnimation : Behaviour
{
    public Image? Image;
    public string MaterialFab = BuiltinShaders.PuzzleReveal;
    /// <summary>
    /// Also read by UpgradesPuzzle to time the steps after the sweep, so changing it shifts them
    /// too.
    /// </summary>
    public float Duration = 2f;
    public float EffectWidth = 0.05f;
    public ImageRevealDirection Direction = ImageRevealDirection.LeftToRight;

    private Sequence? _seq;
    private Material? _effectMaterial;

    public Material? EffectMaterial => _effectMaterial;

    public Sequence ShowAppearAnimation() => Play(0f, 1f, EffectWidth * 0.25f, Direction);

    /// <summary>
    /// Progress runs backwards with the direction flipped and the factor negated: at width 0.05 the
    /// factor is -0.0125 here and 0.0125 when appearing.
    /// </summary>
    public Sequence ShowHideAnimation() => Play(1f, 0f, EffectWidth * -0.25f, GetOppositeRevealDirection());

    public ImageRevealDirection GetOppositeRevealDirection() => Direction switch
    {
        ImageRevealDirection.TopToBottom => ImageRevealDirection.BottomToTop,
        ImageRevealDirection.BottomToTop => ImageRevealDirection.TopToBottom,
        ImageRevealDirection.RightToLeft => ImageRevealDirection.LeftToRight,
        ImageRevealDirection.LeftToRight => ImageRevealDirection.RightToLeft,
        _ => ImageRevealDirection.LeftToRight,
    };

    private Sequence Play(float from, float to, float factor, ImageRevealDirection direction)
    {
        _seq = TweenHelper.ReplaceSequence(this, _seq);
        // Without an image or a shader the caller still gets a sequence, only with no sweep in it.
        if (Material() is not { } material)
            return _seq;
        material.SetFloat("_Value", from);
        material.SetFloat("_Width", EffectWidth);
        material.SetFloat("_Factor", factor);
        material.SetFloat("_InvDirection", (float)(int)direction);
        _seq.Append(material.TweenFloat(to, "_Value", Duration).SetEase(Ease.Linear));
        return _seq;
    }

    private Material? Material()
    {
        if (Image is null)
            return null;
        // Kept after the first successful lookup; a failed one is tried again at the next play.
        if (_effectMaterial is null && Shader.Find(MaterialFab) is { } shader)
            _effectMaterial = new Material(shader);
        Image.Material = _effectMaterial;
        return _effectMaterial;
    }

    protected override void OnDestroy() => _seq = TweenHelper.ResetSequence(_seq);
}
