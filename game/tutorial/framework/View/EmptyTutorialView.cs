#nullable enable
using Zozizur.Tutorial.Handler;

namespace Zozizur.Tutorial.View;

/// <summary>A step that only dims: the first hole gets no hand, circle or click rect, and no bubble shows.</summary>
public sealed class EmptyTutorialView : BaseCustomTutorialView
{
    public override void Init(TutorialView view, BaseTutorialHandler handler)
    {
        view.Cursor?.Hide();
        view.Circle?.Hide();
        view.ClickRect?.Hide();
        view.Bubble?.Hide();
    }
}
