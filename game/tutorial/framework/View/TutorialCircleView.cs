#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.HoleScreen;
using Zozizur.Utils;

namespace Zozizur.Tutorial.View;

/// <summary>The mint ring that fills round a hole once, drawing the eye to it.</summary>
public sealed class TutorialCircleView : BaseTutorialCursorView
{
    public const float FillDuration = 1f;

    /// <summary>The ring's diameter at scale 1 in the overlay's units (the picture is a little wider than the mask's clear disc).</summary>
    public const float Diameter = TutorialViewTemplate.HoleSize * 1.08f;

    public Image? Image;

    /// <summary>The ring whole, for a round hole, where it fills round like a clock hand.</summary>
    public Sprite? RoundSprite;

    /// <summary>The same ring cut through its middle, for a long hole: its halves stay round and only the cut stretches.</summary>
    public Sprite? LongSprite;
    private Sequence? _sequence;

    public void Setup(HoleScreenState hole)
    {
        Shape(hole);
        SetupRectTransformState(hole, Vector2.Zero);
        if (IsZero(hole.Scale)) return;
        GameObject.SetActive(true);
        if (Image is not { } image) return;
        image.FillAmount = 0f;
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        _sequence.Append(image.TweenFillAmount(1f, FillDuration));
    }

    /// <summary>Follows a hole that moved or changed its size, its fill going on as it was.</summary>
    public void Follow(HoleScreenState hole)
    {
        Shape(hole);
        SetupRectTransformState(hole, Vector2.Zero);
    }

    private void Shape(HoleScreenState hole)
    {
        // A ring is a round picture: scaled as unevenly as a long hole (a wide button, a row) it became a stretched
        // ellipse, thick at the sides and thin at the top. It scales evenly by the hole's shorter reach and runs long
        // along the other, round at its ends, so its line keeps one width at every hole's shape and every window's.
        var round = RoundScale(hole.Scale);
        Transform.LocalScale = new Vector3(round, round, 0f);
        var size = RingSize(hole.Scale);
        if (Rect is { } rt) rt.SizeDelta = size;
        if (Image is { } picture)
        {
            var isLong = MathF.Abs(size.X - size.Y) > 0.5f && LongSprite is not null;
            picture.Sprite = isLong ? LongSprite : RoundSprite ?? picture.Sprite;
            picture.Type = isLong ? ImageType.Sliced : ImageType.Filled;
        }
    }

    /// <summary>The even scale of the ring round a hole: its shorter reach.</summary>
    public static float RoundScale(Vector2 holeScale) => MathF.Min(MathF.Abs(holeScale.X), MathF.Abs(holeScale.Y));

    /// <summary>The ring's rectangle before its even scale: the diameter across the hole's shorter reach, longer along the other.</summary>
    public static Vector2 RingSize(Vector2 holeScale)
    {
        var round = RoundScale(holeScale);
        return round <= 0f ? new Vector2(Diameter, Diameter)
            : new Vector2(Diameter * MathF.Abs(holeScale.X) / round, Diameter * MathF.Abs(holeScale.Y) / round);
    }

    /// <summary>The ring picture cut at its middle, its halves a ring's diameter across, for <see cref="LongSprite"/>.</summary>
    public static Sprite? Long(Sprite? ring)
    {
        if (ring is null || !IsAlive(ring.Texture)) return null;
        var half = ring.Rect.Width / 2f;
        return Sprite.Create(ring.Texture, ring.Rect, new Vector2(0.5f, 0.5f), ring.Rect.Width / Diameter, border: new Vector4(half, half, half, half));
    }

    public override void Destroy()
    {
        _sequence = TweenHelper.ResetSequence(_sequence);
        base.Destroy();
    }

    protected override void OnDestroy() => _sequence = TweenHelper.ResetSequence(_sequence, complete: false);
}
