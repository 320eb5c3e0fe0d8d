#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Whether the player may skip the video.</summary>
internal enum SkipMode
{
    No = 0,
    Yes = 1,
}
