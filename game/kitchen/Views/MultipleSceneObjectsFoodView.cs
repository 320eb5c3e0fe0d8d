#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>A food shown by switching on a set of ready-made objects per upgrade level; the other levels' objects go off.</summary>
public class MultipleSceneObjectsFoodView : Behaviour, IFoodViewBase
{
    private readonly List<GameObject> _objectsToHide = [];
    private FoodController? _fc;

    public List<SceneObjectLevelInfo> Levels { get; set; } = [];

    protected override void Awake() => Collect();

    private void Collect()
    {
        _objectsToHide.Clear();
        _objectsToHide.AddRange(Levels.SelectMany(l => l.Objects).Distinct());
    }

    public void ShowFood(FoodController food)
    {
        _fc = food;
        // Levels set after the object woke (a test, a late template) are still switched off.
        if (_objectsToHide.Count == 0) Collect();
        HideView();
        if (Levels.Count == 0) return;
        foreach (var item in Levels[Math.Clamp(food.CurUpgradeLevel, 0, Levels.Count - 1)].Objects)
            item.SetActive(true);
    }

    public void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight) => ShowFood(food);

    public void HideView()
    {
        foreach (var item in _objectsToHide)
            item.SetActive(false);
    }

    public void SetupOrderInLayer(string? sortingLayer, int startIndex)
    {
    }
}
