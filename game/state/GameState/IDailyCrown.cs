namespace Zozizur.Core.State;

/// <summary>The daily-reward crown the player's profile shows others (−1 for none); the daily rewards answer.</summary>
public interface IDailyCrown
{
    int CrownLevel { get; }
}
