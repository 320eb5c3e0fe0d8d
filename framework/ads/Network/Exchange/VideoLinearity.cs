#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Whether a video plays in the content's stream or over it.</summary>
internal enum VideoLinearity
{
    LinearOrInStream = 1,
    NonLinearOrOverlay = 2,
}
