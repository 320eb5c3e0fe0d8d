/*
 * Wraps an upgrade's name, taken from plain text, from a food with any state word kept, or from a
 * config entry.
 */
#nullable enable
using Zozizur.Common.Models;
using Zozizur.Core.Config;

namespace Zozizur.Kitchen;

/// <summary>The name of an equipment upgrade.</summary>
[Serializable]
public sealed class UpgradeModel : StringModel
{
    public UpgradeModel()
    {
    }

    public UpgradeModel(string? name) => Name = name;

    public UpgradeModel(FoodModel food) => Name = food.Name;

    public UpgradeModel(UpgradeInfo config) => Name = config.Name;
}
