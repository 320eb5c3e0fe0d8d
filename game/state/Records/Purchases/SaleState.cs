namespace Zozizur.Core.Controller.State;

public sealed class SaleState
{
    public string Name;
    public DateTime StartDate;

    /// <summary>The minimum date-time while the sale waits for its show trigger.</summary>
    public DateTime SaleShownDate = DateTime.MinValue;

    public DateTime SaleAutoOpenDate = DateTime.MinValue;
    public int AdsWatched;

    public SaleState(string name, DateTime startDate)
    {
        Name = name;
        StartDate = startDate;
    }

    public void IncreaseAdWatchedCounter() => AdsWatched++;
}
