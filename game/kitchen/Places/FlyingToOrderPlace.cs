#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Kitchen.Food;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// A served dish on its way into the order bubble: copies of the place's foods arc from the place to the slot,
/// shrinking, then go back to their pools. The place itself is free at once, so the cook can go on.
/// </summary>
public class FlyingToOrderPlace : FoodPoolGetterBase
{
    public const float FlightDuration = 0.45f;
    public const float ArcHeight = 120f;
    public const float EndScale = 0.45f;

    private readonly List<FoodController> _foods = [];

    public bool IsFlying { get; private set; }

    public static FlyingToOrderPlace Launch(IReadOnlyList<FoodModel> foods, Vector3 from, Transform target, float initialScale)
    {
        var flight = new GameObject("FlyingToOrderPlace").AddComponent<FlyingToOrderPlace>();
        flight.FlyToOrderPlace(foods, from, target.Position, initialScale);
        return flight;
    }

    public void FlyToOrderPlace(IReadOnlyList<FoodModel> foods, Vector3 from, Vector3 to, float initialScale)
    {
        Transform.Position = from;
        Transform.LocalScale = new Vector3(initialScale, initialScale, 1f);
        _foods.AddRange(GetFoods(foods, Transform));
        var models = _foods.Select(f => f.Food).ToList();
        foreach (var food in _foods)
        {
            food.IsFlyingFood = true;
            if (_foods.Count > 1) food.ShowDish(models, null);
            else food.ShowFood(null);
        }

        IsFlying = true;
        var top = new Vector3((from.X + to.X) / 2f, MathF.Max(from.Y, to.Y) + ArcHeight, from.Z);
        var flight = TweenHelper.CreateSequence(this);
        flight.Append(Transform.TweenPath([from, top, to], FlightDuration, PathType.CatmullRom));
        flight.Join(Transform.TweenScale(new Vector3(initialScale * EndScale, initialScale * EndScale, 1f), FlightDuration));
        flight.AppendCallback(Land);
    }

    private void Land()
    {
        foreach (var food in _foods)
            ReturnToPool(food);
        _foods.Clear();
        IsFlying = false;
        Destroy(GameObject);
    }
}
