namespace Zozizur.Core.Windows;

/// <summary>The gift box a box reward window opens; room milestones are Small, Medium or Big by their place.</summary>
public enum GiftBoxType
{
    Small = 0,
    Medium = 1,
    Big = 2,
}
