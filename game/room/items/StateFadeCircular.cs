#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Utils;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Core.Room;

/// <summary>
/// The growing circle: the new sprite is revealed from <see cref="EffectCenterPoint"/> outwards until the circle has
/// passed every screen corner, while the old one waits behind on the replacer. A missing new look, or one named
/// "empty", shrinks the old sprite away instead.
/// </summary>
public sealed class StateFadeCircular : OptionChangeAnimation
{
    private const string ValueProperty = "_Value";
    private Material? _effectMaterial;

    public string MaterialFab { get; set; } = BuiltinShaders.CircleReveal;

    public float AnimTime { get; set; } = 2f;

    public float EffectWidth { get; set; } = 0.05f;

    public Transform? EffectCenterPoint { get; set; }

    public override void ShowAppearAnimation(Sprite? prevSprite, Sprite? curSprite)
    {
        StartEffect();
        Seq = TweenHelper.ReplaceSequence(this, Seq);
        if (MainRenderer is null)
        {
            StopEffect();
            return;
        }
        SourceMaterial ??= MainRenderer.SharedMaterial;
        _effectMaterial ??= NewMaterial(MaterialFab);
        CreateReplacer();
        if (AnimTime <= float.Epsilon)
        {
            RestoreMainMaterial();
            return;
        }
        Replacer!.Sprite = prevSprite;
        Replacer.GameObject.SetActive(prevSprite is not null && curSprite is not null);
        var point = EffectPoint();
        var max = Vector2.Distance(point, new Vector2(0.5f, 0.5f)) + 1.2f + EffectWidth;
        MainRenderer.SharedMaterial = _effectMaterial;
        if (prevSprite is null || !IsEmptyLook(curSprite, false))
        {
            MainRenderer.Sprite = curSprite;
            SetProperties(0f, point);
            Seq.Append(ValueTo(max));
            Seq.AppendCallback(FinishAnimation);
            Seq.SetEase(Ease.InOutSine);
            return;
        }
        Replacer.GameObject.SetActive(false);
        MainRenderer.Sprite = prevSprite;
        SetProperties(max, point);
        Seq.Append(ValueTo(0f));
        Seq.AppendCallback(() => MainRenderer.Sprite = curSprite);
        Seq.AppendInterval(0.1f);
        Seq.AppendCallback(FinishAnimation);
    }

    /// <summary>The centre on the screen, as fractions of its width and height; the middle without a camera.</summary>
    private Vector2 EffectPoint()
    {
        if (EffectCenterPoint is null || DefaultCamera.Instance?.Camera is not { } camera || Screen.Width <= 0 || Screen.Height <= 0)
            return new Vector2(0.5f, 0.5f);
        var screen = camera.WorldToScreenPoint(EffectCenterPoint.Position);
        return new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height);
    }

    private Tweener ValueTo(float end) =>
        Tweens.To(() => _effectMaterial!.GetFloat(ValueProperty), v => _effectMaterial!.SetFloat(ValueProperty, v), end, AnimTime);

    private void SetProperties(float value, Vector2 point)
    {
        _effectMaterial!.SetFloat(ValueProperty, value);
        _effectMaterial.SetFloat("_Width", EffectWidth);
        _effectMaterial.SetVector("_Pos", new Vector4(point.X, point.Y, 0f, 0f));
        _effectMaterial.SetFloat("_Aspect", Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f);
    }
}
