#nullable enable
namespace Zozizur.Shop;

/// <summary>The rules of one rewarded placement that grants more than a callback; it lives with the scene's ad manager.</summary>
public interface IAdPlacementHandler
{
    void Init();

    void DeInit();
}
