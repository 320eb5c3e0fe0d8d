#nullable enable
namespace Zozizur.Core.Room;

/// <summary>
/// A HUD counter a reward window plays against: first it shows the value from before the reward, then, when the
/// flying icon lands, it counts up to the value it holds now.
/// </summary>
public interface IRewardCounterUi
{
    void SetupCounterAnimation(int changeAmount);

    void StartAnimation();
}
