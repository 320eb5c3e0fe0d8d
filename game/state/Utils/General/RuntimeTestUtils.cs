#nullable enable
namespace Zozizur.Utils;

/// <summary>The save code marks the calls a test must not reach; in the game it costs nothing.</summary>
public static class RuntimeTestUtils
{
    public static void ThrowIfRunningInTest() { }
}
