namespace Zozizur.Core.Controller.State;

public sealed class AnalyticsControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    /// <summary>The analytics bookkeeping values by key (install date, session dates, versions, first events).</summary>
    public Dictionary<string, string> SavedKeys { get; set; } = new(StringComparer.Ordinal);
}
