/*
 * Turns one machine into a set of hints, one for each food that passes Setup. A prototype's
 * SpawnSubHandlers asks for the raw foods and sets up a fresh clone for each, so the machine,
 * target and expected food live in the clones and not in the prototype. Subclasses supply the
 * foods and the clone, and extend Setup with the listener that their DeInit removes.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.View;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>The light hints of one machine kind: one per food the machine makes from what it is given.</summary>
public abstract class LiteTutorialSubHandler<T> : BaseLiteTutorialSubHandler where T : KitchenMechanic
{
    public T? Mechanic { get; private set; }
    public KitchenBalance? Balance { get; private set; }

    public override Type MechanicType => typeof(T);

    public override List<BaseLiteTutorialSubHandler> SpawnSubHandlers(KitchenMechanic mechanic, KitchenBalance? balance)
    {
        var result = new List<BaseLiteTutorialSubHandler>();
        if (mechanic is not T typed) return result;
        foreach (var food in GetRawExpectedFoods(typed))
        {
            var clone = Clone();
            if (clone.Setup(typed, balance, food)) result.Add(clone);
        }
        return result;
    }

    public virtual bool Setup(T mechanic, KitchenBalance? balance, FoodModel? rawExpectedFood)
    {
        // Overrides call this first and rely on a true result for a live machine and a named food.
        if (!EngineObject.IsAlive(mechanic) || balance is null || rawExpectedFood is null || string.IsNullOrEmpty(rawExpectedFood.Name)) return false;
        Mechanic = mechanic;
        Balance = balance;
        Target = mechanic.Transform;
        // Shown orders are matched by the name of this Ready form, not by the raw food's name.
        ExpectedFood = rawExpectedFood.ConvertToState(CookingState.Ready);
        HoleInfo = LiteTutorialView.Of(mechanic);
        return true;
    }

    public abstract List<FoodModel> GetRawExpectedFoods(T mechanic);

    public abstract LiteTutorialSubHandler<T> Clone();

    protected bool IsMechanicAlive => EngineObject.IsAlive(Mechanic);
}
