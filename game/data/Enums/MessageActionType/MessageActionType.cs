/*
 * Numbers what a message can trigger; a zeroed field means None, no action.
 */
namespace Zozizur.Core.Config;

public enum MessageActionType
{
    None = 0,
    Reward = 1,
    Navigation = 2,
    Url = 3,
    OpenWindow = 4,
}
