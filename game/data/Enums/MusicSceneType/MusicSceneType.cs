/*
 * Numbers the scenes that music distinguishes; these numbers differ from SceneType's, so never
 * cast between them.
 */
namespace Zozizur.Core.Common;

public enum MusicSceneType
{
    NotSupported = 0,
    Start = 1,
    Room = 2,
    Kitchen = 3,
}
