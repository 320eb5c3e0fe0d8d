namespace Zozizur.Core.Controller.State;

public sealed class TutorialsRestaurantState
{
    public List<string> ShownTutorials { get; set; } = [];

    /// <summary>Last shown step of each tutorial in progress; a tutorial without entry is at step -1.</summary>
    public Dictionary<string, int> LastShownStep { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Gifts a tutorial has already handed out ("{tutorial}:{gift}"), so a lesson interrupted after its gift and run
    /// again does not give it twice. Older saves lack it and read as empty.
    /// </summary>
    public List<string> GrantedGifts { get; set; } = [];
}
