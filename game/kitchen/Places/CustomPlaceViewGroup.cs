#nullable enable
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen;

/// <summary>
/// Several custom views acting as one, for a machine whose looks change with its equipment: only the views still
/// active are asked, and a view found inactive once is dropped for good.
/// </summary>
public class CustomPlaceViewGroup : CustomPlaceView
{
    public List<CustomPlaceView> CustomPlaceViews { get; } = [];

    public override void InitView()
    {
        foreach (var view in CustomPlaceViews)
            view.InitView();
    }

    public override FoodController? FindCustomFoodController(FoodController food)
    {
        CustomPlaceViews.RemoveAll(v => !v.GameObject.ActiveInHierarchy);
        foreach (var view in CustomPlaceViews)
            if (view.FindCustomFoodController(food) is { } found)
                return found;
        return null;
    }

    public override void Hide(FoodController food)
    {
        foreach (var view in CustomPlaceViews)
            view.Hide(food);
    }
}
