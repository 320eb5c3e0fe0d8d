#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Kitchen.Food;
using Zozizur.Utils;

namespace Zozizur.Kitchen.Views;

/// <summary>
/// A food shown by a whole object of its own, made from the template of its level on the first show and kept; with
/// a delay it appears only that long after the food does, so a quick hide leaves it unseen.
/// </summary>
public class TemplateFoodView : Behaviour, IFoodViewBase
{
    private GameObject? _viewComponent;
    private Sequence? _showViewSequence;

    public List<GameObject> LevelTemplates { get; set; } = [];
    public float DelayBeforeShowView { get; set; }
    public bool OverrideUpgrade { get; set; }
    public UpgradeModel Upgrade { get; set; } = new();

    public GameObject? Instance => _viewComponent;

    public void ShowFood(FoodController food)
    {
        if (_viewComponent is null && LevelTemplates.Count > 0)
        {
            var level = OverrideUpgrade ? SpriteViews.OtherUpgradeLevel(this, Upgrade) ?? 0 : food.CurUpgradeLevel;
            _viewComponent = GameObject.Instantiate(LevelTemplates[Math.Clamp(level, 0, LevelTemplates.Count - 1)], Transform);
            _viewComponent.Transform.LocalScale = Vector3.One;
            _viewComponent.SetActive(false);
        }

        if (_viewComponent is not { } instance)
            return;
        if (DelayBeforeShowView <= 0f)
        {
            instance.SetActive(true);
            return;
        }

        _showViewSequence = TweenHelper.ReplaceSequence(this, _showViewSequence, false);
        _showViewSequence.AppendInterval(DelayBeforeShowView);
        _showViewSequence.AppendCallback(() => instance.SetActive(true));
    }

    public void ShowFoodInOrder(FoodController food, float maxWidth, float maxHeight)
    {
    }

    public void HideView()
    {
        _showViewSequence = TweenHelper.ResetSequence(_showViewSequence, false);
        _viewComponent?.SetActive(false);
    }

    public void SetupOrderInLayer(string? sortingLayer, int startIndex)
    {
    }

    protected override void OnDestroy() => _showViewSequence = TweenHelper.ResetSequence(_showViewSequence, false);
}
