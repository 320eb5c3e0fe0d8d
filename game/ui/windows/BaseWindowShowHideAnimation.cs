#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;

namespace Zozizur.Windows;

/// <summary>Builds a window's show and hide sequences; a new sequence each time, already playing.</summary>
public abstract class BaseWindowShowHideAnimation : Behaviour
{
    /// <summary>Optional: filled from the object when it carries a canvas group.</summary>
    public CanvasGroup? CanvasGroup;

    public abstract bool IsStartAnimEmpty { get; }
    public abstract bool IsEndAnimEmpty { get; }
    public abstract void Init();
    public abstract Sequence GetShowSequence();
    public abstract Sequence GetHideSequence();

    /// <summary>The time within the show sequence at which the window counts as shown.</summary>
    public abstract float GetShowCallbackTime();

    /// <summary>
    /// Puts the window where its show ends, as completing the show sequence at once would. A forced show needs
    /// no sequence, so an animation that can reach its end state directly skips building one.
    /// </summary>
    public virtual void ApplyShownState() => GetShowSequence().Complete(withCallbacks: true);
}
