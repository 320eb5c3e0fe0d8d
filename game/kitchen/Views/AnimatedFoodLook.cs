#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Kitchen.Food;
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// How the animated food looks set up their skeleton: the first show loads the data and rewinds to the start, later
/// shows rebuild the skeleton; then sorting, speed, skin, the clip (once), offset and scale, and the frame: a flying
/// food (or, where the view asks, one on a cooking place) at the clip's end, any other at its start.
/// </summary>
internal static class AnimatedFoodLook
{
    public const string DefaultSkin = "default";

    public static void Show(SkeletonAnimationWrapper view, SkeletonData? data, ref bool initialized, string animation, string skin,
        int sortingOrder, float timeScale, Vector2 offset, float scale, bool atEnd)
    {
        if (!initialized)
        {
            view.SetupSkeletonData(data);
            initialized = true;
        }
        else
            view.Initialize(true);

        view.SetupSortingLayer(SpriteViews.FrontLayer, sortingOrder);
        view.SetupTimeScale(timeScale);
        view.SetupSkin(skin);
        view.SetupAnimation(animation, false, 0);
        view.Transform.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
        view.Transform.LocalScale = new Vector3(scale, scale, 0f);
        if (atEnd) view.RewindToEndFrame(0);
        else view.RewindToStartFrame(0);
        view.GameObject.SetActive(true);
    }

    public static bool OnCookingPlace(FoodController food) => food.GetComponentInParent<BaseCookingPlace>(true) is not null;

    public static string? Pick(IReadOnlyList<string> names, int level) => CommonViewBase<SkeletonAnimationWrapper, SkeletonAnimation>.LevelItem(names, level);
}
