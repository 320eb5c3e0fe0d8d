namespace Zozizur.Tournaments.Rating;

/// <summary>Where the player's own row is pinned while it is scrolled out of view.</summary>
public enum RatingItemSnappingState
{
    NotInitialized = 0,
    Top = 1,
    Bottom = 2,
    None = 3,
}
