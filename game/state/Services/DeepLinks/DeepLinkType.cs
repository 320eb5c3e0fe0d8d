/*
 * Keys the handler table of DeepLinkService; a link whose JSON gives no type reads as Unknown.
 */
namespace Zozizur.Core.Controller;

public enum DeepLinkType
{
    Unknown = 0,
    OpenGame = 1,
    OpenEvent = 2,
    Reward = 3,
}
