#nullable enable
namespace Zozizur.Tutorial.Settings;

/// <summary>One step of a tutorial as authored: its holes in the order of the targets the lesson passes, and its bubble.</summary>
public sealed class TutorialStep
{
    public bool UseCustomView;

    /// <summary>The registered template of the step's own view, used only with <see cref="UseCustomView"/>.</summary>
    public string? CustomTutorialView;

    public List<TutorialHoleScreenState> HoleScreens = [];
    public TutorialBubbleState Bubble;
}
