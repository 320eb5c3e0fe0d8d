#nullable enable
using KettleVane.Platform;
using Zozizur.Tutorial.Handler;

namespace Zozizur.Tutorial.View;

/// <summary>A step's own view, made over the overlay for that step only: set up when shown, torn down when the step goes.</summary>
public abstract class BaseCustomTutorialView : Behaviour
{
    public virtual void Init(TutorialView view, BaseTutorialHandler handler) { }

    public virtual void DeInit(TutorialView view, BaseTutorialHandler handler) { }
}
