/*
 * Tells avatars from frames; the id parser always starts with Avatar.
 */
namespace Zozizur.Common;

public enum VanityItemType
{
    /// <summary>
    /// Zero, so an unassigned field of this type reads as Avatar.
    /// </summary>
    Avatar = 0,
    Frame = 1,
}
