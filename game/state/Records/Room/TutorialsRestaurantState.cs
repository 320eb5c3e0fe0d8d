namespace Zozizur.Core.Controller.State;

public sealed class TutorialsRestaurantState
{
    public List<string> ShownTutorials { get; set; } = [];

    /// <summary>Last shown step of each tutorial in progress; a tutorial without entry is at step -1.</summary>
    public Dictionary<string, int> LastShownStep { get; set; } = new(StringComparer.Ordinal);
}
