#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Whether letter-boxing a video is allowed.</summary>
internal enum BoxingAllowedMode
{
    No = 0,
    Yes = 1,
}
