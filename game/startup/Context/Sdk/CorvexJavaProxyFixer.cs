#nullable enable
namespace Zozizur.Context;

/// <summary>The native-bridge workaround phones need before any SDK call; the desktop build has no bridge to fix.</summary>
public static class CorvexJavaProxyFixer
{
    public static void Fix() { }
}
