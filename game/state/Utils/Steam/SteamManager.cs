#nullable enable
using KettleVane.Platform;

namespace Zozizur.Utils.Steam;

/// <summary>The start-up component of the Steam client. This build has no Steam client, so it never initialises.</summary>
public sealed class SteamManager : Behaviour
{
    public static bool Initialized => false;

    public static bool IsOverlayEnabled => false;

    public bool InitializeCompleted { get; private set; }
}
