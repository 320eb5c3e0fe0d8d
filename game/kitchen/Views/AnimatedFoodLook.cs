#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// What an animated food view shows, as its template sets it: the skeleton, the clips, skins and offsets by upgrade
/// level, sorting, speed and scale. Showing a look sets the skeleton up the same way for every animated view: the
/// first show loads the data and rewinds to the start, later shows rebuild the skeleton; then sorting, speed, skin,
/// the clip (once), offset and scale, and the frame: a flying food (or, where the view asks, one on a cooking place)
/// at the clip's end, any other at its start.
/// </summary>
public sealed class AnimatedFoodLook
{
    public const string DefaultSkin = "default";

    public SkeletonData? SkeletonData { get; set; }
    public List<string> Animations { get; set; } = [];
    public List<string> Skins { get; set; } = [];
    public List<Vector2> Offsets { get; set; } = [];
    public int SortingOrder { get; set; }
    public float TimeScale { get; set; } = 1f;
    public float Scale { get; set; } = 1f;

    /// <summary>Shows the clip of <paramref name="animationLevel"/>; false, showing nothing, when the look has no clips.</summary>
    public bool Show(SkeletonAnimationWrapper view, ref bool initialized, int animationLevel, int skinLevel, int offsetLevel, bool atEnd)
    {
        if (Pick(Animations, animationLevel) is not { } animation)
            return false;
        var skin = Skins.Count == 0 ? DefaultSkin : Pick(Skins, skinLevel)!;
        var offset = CommonViewBase<SkeletonAnimationWrapper, SkeletonAnimation>.LevelItem(Offsets, offsetLevel);
        if (!initialized)
        {
            view.SetupSkeletonData(SkeletonData);
            initialized = true;
        }
        else
            view.Initialize(true);

        view.SetupSortingLayer(SpriteViews.FrontLayer, SortingOrder);
        view.SetupTimeScale(TimeScale);
        view.SetupSkin(skin);
        view.SetupAnimation(animation, false, 0);
        view.Transform.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
        view.Transform.LocalScale = new Vector3(Scale, Scale, 0f);
        if (atEnd) view.RewindToEndFrame(0);
        else view.RewindToStartFrame(0);
        view.GameObject.SetActive(true);
        return true;
    }

    /// <summary>Places the view's layer above the dish layers below it; no layer keeps the view's own sorting.</summary>
    public void Order(SkeletonAnimationWrapper view, string? sortingLayer, int startIndex)
    {
        if (!string.IsNullOrEmpty(sortingLayer))
            view.SetupSortingLayer(sortingLayer, startIndex + SortingOrder);
    }

    /// <summary>A playing clip holds still while the game is paused.</summary>
    public static void FollowPause(SkeletonAnimationWrapper? view, bool paused)
    {
        if (view is { IsAnimationStateActive: true })
            view.SetupPause(paused);
    }

    public static bool OnCookingPlace(FoodController food) => food.GetComponentInParent<BaseCookingPlace>(true) is not null;

    private static string? Pick(IReadOnlyList<string> names, int level) => CommonViewBase<SkeletonAnimationWrapper, SkeletonAnimation>.LevelItem(names, level);
}
