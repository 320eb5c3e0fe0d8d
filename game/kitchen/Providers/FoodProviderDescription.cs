#nullable enable
namespace Zozizur.Kitchen;

/// <summary>One extra provider of a machine (a topping), with the food it gives and the upgrade that governs it.</summary>
public sealed class FoodProviderDescription
{
    public FoodModel Food { get; set; } = new();
    public UpgradeModel Upgrade { get; set; } = new();
    public FoodProvider? Provider { get; set; }
}
