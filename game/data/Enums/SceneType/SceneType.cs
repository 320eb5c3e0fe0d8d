/*
 * Numbers the game's scenes; 8 is unassigned, and a zeroed field means Unknown.
 */
namespace Zozizur.Core.Common;

public enum SceneType
{
    Unknown = 0,
    EntryPoint = 1,
    Start = 2,
    Loading = 3,
    Common = 4,
    Kitchen = 5,
    Room = 6,
    StrikeEvent = 7,
    EpisodeLoading = 9,
}
