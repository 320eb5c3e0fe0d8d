namespace Zozizur.Core.State;

/// <summary>How many levels an episode ships with, as the choice between two saves reads it; the kitchens answer.</summary>
public interface IEpisodeLevelCounts
{
    int GetLevelsAmount(string? episodeName);
}
