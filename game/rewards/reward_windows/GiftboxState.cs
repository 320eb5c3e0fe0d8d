namespace Zozizur.Core.Windows;

/// <summary>Where a prize box stands: still locked, ready to claim, or claimed.</summary>
public enum GiftboxState
{
    Unavailable = 0,
    Available = 1,
    Opened = 2,
}
