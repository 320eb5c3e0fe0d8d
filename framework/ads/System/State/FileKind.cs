/*
 * Marks the file of a RemoteResourceState as image or video.
 */
namespace Tamberlo.AdSystem.State.Runtime;

public enum FileKind
{
    Image = 0,
    Video = 1,
}
