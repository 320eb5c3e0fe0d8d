#nullable enable
namespace Zozizur.Kitchen;

/// <summary>
/// The kitchen's common scene (its HUD) as its components see it while its starter sets them up: the kitchen scene it
/// sits beside, when that one is running.
/// </summary>
public interface IKitchenHudScene
{
    Zozizur.Manager.IKitchenScene? Kitchen { get; }
}
