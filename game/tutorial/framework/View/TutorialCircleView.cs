#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.HoleScreen;
using Zozizur.Utils;

namespace Zozizur.Tutorial.View;

/// <summary>The mint ring that fills round a hole once, drawing the eye to it.</summary>
public sealed class TutorialCircleView : BaseTutorialCursorView
{
    public const float FillDuration = 1f;

    public Image? Image;
    private Sequence? _sequence;

    public void Setup(HoleScreenState hole)
    {
        Transform.LocalScale = new Vector3(hole.Scale.X, hole.Scale.Y, 0f);
        SetupRectTransformState(hole, Vector2.Zero);
        if (IsZero(hole.Scale)) return;
        GameObject.SetActive(true);
        if (Image is not { } image) return;
        image.FillAmount = 0f;
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        _sequence.Append(image.TweenFillAmount(1f, FillDuration));
    }

    public override void Destroy()
    {
        _sequence = TweenHelper.ResetSequence(_sequence);
        base.Destroy();
    }

    protected override void OnDestroy() => _sequence = TweenHelper.ResetSequence(_sequence, complete: false);
}
