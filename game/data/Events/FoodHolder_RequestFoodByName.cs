/*
 * Asks for foods by name and gives the transform that is to receive them.
 */
using KettleVane.Platform;

namespace Zozizur.Events;

public readonly struct FoodHolder_RequestFoodByName
{
    public readonly IEnumerable<string> Foods;
    public readonly Transform ReceiverTransform;

    public FoodHolder_RequestFoodByName(IEnumerable<string> foods, Transform receiverTransform)
    {
        Foods = foods;
        ReceiverTransform = receiverTransform;
    }

    /// <summary>
    /// Wraps a single name in an array, so receivers always read a sequence: "soup" arrives as a
    /// Foods of one item.
    /// </summary>
    public FoodHolder_RequestFoodByName(string food, Transform receiverTransform) : this(new[] { food }, receiverTransform)
    {
    }
}
