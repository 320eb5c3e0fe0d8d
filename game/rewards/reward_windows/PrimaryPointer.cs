#nullable enable
using KettleVane.Platform;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>The player's primary pointer this frame: the mouse on the desktop, the first finger on a touch screen.</summary>
internal static class PrimaryPointer
{
    public static bool PressedThisFrame => TouchInput.PrimaryPressed || Input.GetMouseButtonDown(0);

    public static bool ReleasedThisFrame => TouchInput.PrimaryReleased || Input.GetMouseButtonUp(0);

}
