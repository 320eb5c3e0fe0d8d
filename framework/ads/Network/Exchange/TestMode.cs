#nullable enable
namespace Tamberlo.ZentrixAdNetwork.Internal.Remote.Aroscop;

/// <summary>Whether the exchange treats the request as a test.</summary>
internal enum TestMode
{
    LiveMode = 0,
    TestMode = 1,
}
