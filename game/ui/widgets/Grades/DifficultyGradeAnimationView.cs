/*
 * Applies the skin and looping animation of the first variant that matches the grade, or switches
 * the whole object off. The other Setup overloads end in the one that takes a list.
 */
#nullable enable
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Windows.Common;

/// <summary>The grade's skeleton: a skin and a looping animation per grade; a grade without either hides the view.</summary>
public class DifficultyGradeAnimationView : BaseDifficultyGradeView
{
    public sealed class Variant
    {
        public DifficultyGrade DifficultyGrade;
        public string SkinName = "";
        public string AnimationName = "";

        public bool IsEmpty => string.IsNullOrEmpty(SkinName) && string.IsNullOrEmpty(AnimationName);
    }

    public SkeletonGraphicsWrapper? SkeletonGraphicsWrapper;
    public List<Variant> Variants = new();

    public override void Setup(DifficultyGrade grade) => Setup(grade, Variants);

    /// <summary>
    /// Calls the virtual grade overload, so a subclass that overrides it chooses the variants for
    /// levels too; a null level changes nothing.
    /// </summary>
    public override void Setup(LevelInfo? levelInfo) { if (levelInfo is not null) Setup(levelInfo.DifficultyGrade); }

    public void Setup(DifficultyGrade grade, List<Variant> variants)
    {
        var variant = variants.Find(v => v.DifficultyGrade == grade) ?? new Variant();
        if (variant.IsEmpty)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (SkeletonGraphicsWrapper is not { } skeleton) return;
        // Each name is applied only if filled: a variant with just a skin leaves the skeleton's
        // current animation alone.
        if (!string.IsNullOrEmpty(variant.SkinName)) skeleton.SetupSkin(variant.SkinName);
        if (!string.IsNullOrEmpty(variant.AnimationName)) skeleton.SetupAnimation(variant.AnimationName, true, 0);
    }
}
