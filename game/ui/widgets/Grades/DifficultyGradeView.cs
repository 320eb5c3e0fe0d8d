/*
 * Shows the sprite of the first variant that matches the grade; a null level counts as Normal, so
 * the picture is still refreshed.
 */
#nullable enable
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Common;

/// <summary>The grade's picture; a grade without one leaves the image off.</summary>
public sealed class DifficultyGradeView : BaseDifficultyGradeView
{
    public sealed class Variant
    {
        public DifficultyGrade DifficultyGrade;
        public Sprite? Sprite;
    }

    public Image? Image;
    public List<Variant> Variants = new();

    public override void Setup(DifficultyGrade grade) => Setup(grade, Variants);

    public override void Setup(LevelInfo? levelInfo) => Setup(levelInfo?.DifficultyGrade ?? DifficultyGrade.Normal);

    public void Setup(DifficultyGrade grade, List<Variant> variants)
    {
        if (Image is null) return;
        var sprite = variants.Find(v => v.DifficultyGrade == grade)?.Sprite;
        Image.Sprite = sprite;
        // An unlisted grade and a variant without a sprite both give null here, and a later grade
        // with a sprite enables the image again.
        Image.Enabled = sprite is not null;
    }
}
