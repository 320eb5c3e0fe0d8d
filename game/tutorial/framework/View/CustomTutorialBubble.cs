#nullable enable
using Zozizur.Tutorial.Handler;

namespace Zozizur.Tutorial.View;

/// <summary>A step whose bubble is its own (shaped for its place); it takes over the overlay's text and picture.</summary>
public sealed class CustomTutorialBubble : BaseCustomTutorialView
{
    public TutorialBubbleView? TutorialBubbleView;

    public override void Init(TutorialView view, BaseTutorialHandler handler)
    {
        if (view.Bubble is not { } bubble) return;
        TutorialBubbleView?.SetupFromOtherBubble(bubble);
        bubble.Hide();
    }
}
