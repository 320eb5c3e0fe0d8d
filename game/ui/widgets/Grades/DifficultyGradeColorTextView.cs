/*
 * Colours a label by grade and shifts it from its remembered first position. A level is reduced to
 * its grade, and a null level leaves the text as it was.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Common;

/// <summary>A text coloured and nudged by the grade; the offset is always from the text's first place, so it never adds up.</summary>
public sealed class DifficultyGradeColorTextView : BaseDifficultyGradeView
{
    public sealed class Variant
    {
        public DifficultyGrade DifficultyGrade;
        public Color Color;
        public Vector2 PositionOffset;
    }

    public List<Variant> Variants = new();
    public Label? Text;
    private Vector2 _initialPosition;
    private bool _isInitialPosSet;

    public Vector2 InitialTextAnchoredPosition
    {
        get
        {
            if (_isInitialPosSet) return _initialPosition;
            _isInitialPosSet = true;
            return _initialPosition = Text?.GameObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        }
    }

    public override void Setup(DifficultyGrade grade)
    {
        if (Text is null) return;
        // A grade that is not listed gets a blank variant with a zero offset, which puts the text
        // back in its first place.
        var variant = Variants.Find(v => v.DifficultyGrade == grade) ?? new Variant();
        Text.Color = variant.Color;
        // The first position is read before the new one is written. From (10, 5) with offset (0,
        // 3) every call gives (10, 8).
        if (Text.GameObject.RectTransform is { } rt) rt.AnchoredPosition = InitialTextAnchoredPosition + variant.PositionOffset;
    }

    public override void Setup(LevelInfo? levelInfo) { if (levelInfo is not null) Setup(levelInfo.DifficultyGrade); }
}
