/*
 * Switches ready-made objects on and off instead of drawing through a wrapper, so showing and
 * hiding only change their active state.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen.Food;

namespace Zozizur.Kitchen.Views;

/// <summary>A food shown by switching on one of several ready-made objects, by upgrade level.</summary>
public class SceneObjectFoodView : Behaviour, IFoodViewBase
{
    public List<GameObject> LevelSceneObjects { get; set; } = [];

    public void ShowFood(FoodController food)
    {
        foreach (var item in LevelSceneObjects)
            item.SetActive(false);
        // With three objects, level 5 switches on index 2 and level -1 index 0. The count check is
        // needed because Math.Clamp throws when its maximum is -1.
        if (LevelSceneObjects.Count > 0)
            LevelSceneObjects[Math.Clamp(food.CurUpgradeLevel, 0, LevelSceneObjects.Count - 1)].SetActive(true);
        GameObject.SetActive(true);
    }

    public void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight)
    {
    }

    public void HideView()
    {
        foreach (var item in LevelSceneObjects)
            item.SetActive(false);
    }

    public void SetupOrderInLayer(string? sortingLayer, int startIndex)
    {
    }
}
