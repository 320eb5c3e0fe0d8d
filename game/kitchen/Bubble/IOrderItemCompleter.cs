#nullable enable
using KettleVane.Platform;

namespace Zozizur.Kitchen;

/// <summary>The serving place, told where the dish it served sits so that it can fly the food there.</summary>
public interface IOrderItemCompleter
{
    void OnOrderComplete(Transform orderItem);
}
