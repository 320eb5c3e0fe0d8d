#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>A location of the room for the episode clip: its name in the improvements config and where the camera looks at it.</summary>
public sealed class EpisodeLocation
{
    public string LocationName = string.Empty;
    public Vector2 CameraPosition;
}
