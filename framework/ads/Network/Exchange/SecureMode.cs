#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Whether the creative must be served over HTTPS.</summary>
internal enum SecureMode
{
    NonSecure = 0,
    Secure = 1,
}
