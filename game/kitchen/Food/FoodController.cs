/*
 * Shows one food in the scene through view components found on its child objects. ShowFood,
 * ShowDish and ShowOrder each pick a group of views, let every view in it draw, then pass it its
 * sorting position. When the preferred group is empty, dishes fall back to food views, and orders
 * fall back to dish views and then food views. Init takes the food and upgrade from the template,
 * while ReturnToPool hides the views. The show methods call no HideView, so HideAll is the step
 * that clears an earlier look.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.GraphicsOrderers;
using Qor.Utils.Logger;
using Zozizur.Utils;
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen.Food;

/// <summary>The pooled scene object of one food; its template names the food it shows and the upgrade that changes its look.</summary>
public class FoodController : PoolItemBase<FoodController>
{
    /// <summary>
    /// Size bounds handed to dish and food views drawn inside an order; order views receive none.
    /// </summary>
    public const int MaxHeightOrder = 140;
    public const int MaxWidthOrder = 165;

    /// <summary>
    /// Each list is filled at its first read and then kept, so view components added to the
    /// children later are not picked up.
    /// </summary>
    private List<IFoodViewBase>? _foodViews;
    private List<IDishViewBase>? _dishViews;
    private List<IOrderViewBase>? _orderViews;

    public FoodModel Food { get; set; } = new();
    public UpgradeModel Upgrade { get; set; } = new();

    /// <summary>Set by whoever hands the object out; an unknown upgrade reads -1.</summary>
    public Func<string?, int>? GetUpgradeLevel { get; set; }

    public bool IsFlyingFood { get; set; }

    /// <summary>
    /// Asked again at each read, so nothing here needs refreshing when the level changes; without a
    /// delegate it is also -1.
    /// </summary>
    public int CurUpgradeLevel => GetUpgradeLevel?.Invoke(Upgrade.Name) ?? -1;

    public bool Equals(FoodController? other) => other is not null && Food.Equals(other.Food);

    public override void Init(Pool<FoodController>? pool, PoolItemBase<FoodController>? original)
    {
        base.Init(pool, original);
        // The template's own model instances are shared, not copied, and GetUpgradeLevel is not
        // carried over.
        if (original is FoodController template)
        {
            Food = template.Food;
            Upgrade = template.Upgrade;
        }
    }

    public override void ReturnToPool()
    {
        base.ReturnToPool();
        HideAll();
    }

    public virtual void HideAll()
    {
        foreach (var view in AllViews())
            view.HideView();
        IsFlyingFood = false;
    }

    public void ShowFood(GraphicsOrderer? orderer)
    {
        var views = FoodViews;
        if (views.Count == 0)
        {
            Log.TraceError(VidivavEroVor.Foods, this, "Can't display food");
            return;
        }

        foreach (var view in views)
        {
            view.ShowFood(this);
            Order(view, orderer);
        }
    }

    public void ShowDish(IReadOnlyList<FoodModel> dish, GraphicsOrderer? orderer)
    {
        var views = DishViews;
        if (views.Count == 0)
        {
            // With no dish views the food is drawn alone and the dish list goes unused.
            ShowFood(orderer);
            return;
        }

        foreach (var view in views)
        {
            view.ShowDish(this, dish);
            Order(view, orderer);
        }
    }

    public void ShowOrder(IReadOnlyList<FoodModel> dish, GraphicsOrderer? orderer)
    {
        if (OrderViews.Count > 0)
        {
            foreach (var view in OrderViews)
            {
                view.ShowOrder(this, dish);
                Order(view, orderer);
            }
        }
        else if (DishViews.Count > 0)
        {
            foreach (var view in DishViews)
            {
                view.ShowDishOrder(this, dish, MaxWidthOrder, MaxHeightOrder);
                Order(view, orderer);
            }
        }
        else if (FoodViews.Count > 0)
        {
            foreach (var view in FoodViews)
            {
                view.ShowFoodInOrder(this, MaxWidthOrder, MaxHeightOrder);
                Order(view, orderer);
            }
        }
        else
        {
            Log.TraceError(VidivavEroVor.Foods, this, "Can't display food in order");
        }
    }

    private List<IFoodViewBase> FoodViews => _foodViews ??= GetComponentsInChildren<IFoodViewBase>(true).ToList();
    private List<IDishViewBase> DishViews => _dishViews ??= GetComponentsInChildren<IDishViewBase>(true).ToList();
    private List<IOrderViewBase> OrderViews => _orderViews ??= GetComponentsInChildren<IOrderViewBase>(true).ToList();

    /// <summary>
    /// One component may implement several view interfaces; Distinct makes sure it is hidden once.
    /// </summary>
    private IEnumerable<IViewBase> AllViews() => FoodViews.Cast<IViewBase>().Concat(DishViews).Concat(OrderViews).Distinct();

    /// <summary>
    /// Without an orderer the view's sorting is left untouched.
    /// </summary>
    private static void Order(IViewBase view, GraphicsOrderer? orderer)
    {
        if (orderer is not null)
            view.SetupOrderInLayer(orderer.SortingLayer, orderer.StartIndex);
    }
}
