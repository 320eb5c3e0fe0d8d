/*
 * Forwards vibration to the engine and reports it as available unconditionally.
 */
#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils;

public static class HandheldWrapper
{
    public static bool Available => true;

    public static void Vibrate() => Application.Vibrate();
}
