#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>What the episode clip needs of the room's completion: its locations in order and the camera that shows them.</summary>
public interface IRoomCompleteController
{
    IReadOnlyList<EpisodeLocation> EpisodeLocations { get; }

    Camera? MainCamera { get; }
}
