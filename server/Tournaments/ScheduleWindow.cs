namespace KettleVane.Server.Tournaments;

/// <summary>One scheduled run: its event id, its start and end in Unix milliseconds, and how many share a division (0: the set's default).</summary>
internal sealed record ScheduleWindow(string EventId, long StartsAt, long EndsAt, int GroupSize = 0)
{
    public bool Holds(long now) => StartsAt <= now && now < EndsAt;
}
