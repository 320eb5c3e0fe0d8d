#nullable enable
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen.Food;

/// <summary>The pooled scene object of one food; its template names the food it shows and the upgrade that changes its look.</summary>
public class FoodController : PoolItemBase<FoodController>
{
    public const int MaxHeightOrder = 140;
    public const int MaxWidthOrder = 165;

    public FoodModel Food { get; set; } = new();
    public UpgradeModel Upgrade { get; set; } = new();

    /// <summary>Set by whoever hands the object out; an unknown upgrade reads -1.</summary>
    public Func<string?, int>? GetUpgradeLevel { get; set; }

    public bool IsFlyingFood { get; set; }

    public int CurUpgradeLevel => GetUpgradeLevel?.Invoke(Upgrade.Name) ?? -1;

    public bool Equals(FoodController? other) => other is not null && Food.Equals(other.Food);

    public override void Init(Pool<FoodController>? pool, PoolItemBase<FoodController>? original)
    {
        base.Init(pool, original);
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

    public virtual void HideAll() => IsFlyingFood = false;
}
