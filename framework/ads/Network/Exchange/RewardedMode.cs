#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Whether the video rewards the player.</summary>
internal enum RewardedMode
{
    No = 0,
    Yes = 1,
}
