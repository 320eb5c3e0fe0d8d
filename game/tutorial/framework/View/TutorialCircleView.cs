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

    /// <summary>The ring's diameter at scale 1 in the overlay's units (the picture is a little wider than the mask's clear disc).</summary>
    public const float Diameter = TutorialViewTemplate.HoleSize * 1.08f;

    public void Setup(HoleScreenState hole)
    {
        var round = RoundScale(hole.Scale);
        Transform.LocalScale = new Vector3(round, round, 0f);
        SetupRectTransformState(hole, Vector2.Zero);
        if (IsZero(hole.Scale)) return;
        GameObject.SetActive(true);
        if (Image is not { } image) return;
        image.FillAmount = 0f;
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        _sequence.Append(image.TweenFillAmount(1f, FillDuration));
    }

    /// <summary>
    /// A ring is a round picture: scaled as unevenly as a long hole (a wide button, a row) it became a stretched
    /// ellipse, thick at the sides and thin at the top. It stays round at the hole's shorter reach, so it marks the
    /// middle of what the hole shows inside the clear part, where the bubble already keeps away.
    /// </summary>
    public static float RoundScale(Vector2 holeScale) => MathF.Min(MathF.Abs(holeScale.X), MathF.Abs(holeScale.Y));

    public override void Destroy()
    {
        _sequence = TweenHelper.ResetSequence(_sequence);
        base.Destroy();
    }

    protected override void OnDestroy() => _sequence = TweenHelper.ResetSequence(_sequence, complete: false);
}
