#nullable enable
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Kitchen;

/// <summary>Where the kitchen balance and config of one level type come from.</summary>
public interface IKitchenConfigProvider
{
    /// <summary>Forgets every cached config.</summary>
    void ReloadConfigs();

    /// <summary>True when both were found.</summary>
    bool TryGetConfig(string episodeName, out KitchenBalance? kitchenBalance, out KitchenConfig? kitchenConfig);
}
