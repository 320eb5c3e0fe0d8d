/*
 * Scene scope of a tutorial; All is zero, so an unset field reads as All.
 */
namespace Zozizur.Core.Common;

public enum TutorialSceneType
{
    All = 0,
    Kitchen = 1,
    Room = 2,
}
