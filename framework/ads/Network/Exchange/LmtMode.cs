#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Whether advertising tracking is limited.</summary>
internal enum LmtMode
{
    Unrestricted = 0,
    Limited = 1,
}
