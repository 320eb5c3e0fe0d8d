#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// Makes a plain scene object, one that is no HUD element, step aside for windows the way the HUD does: it moves
/// by <see cref="MoveDirectionVector"/> when a window appears, unless that window's type is one it works with, and
/// comes back once the last window has closed. Lifecycle: <c>Start</c> takes the resting place and follows the
/// windows → <see cref="OnShowWindow"/> / <see cref="OnHideWindow"/> → destruction stops the move and the following.
/// </summary>
public class MovingUIElement : Behaviour
{
    public const float TweenDuration = 0.5f;

    private readonly Action<Window_Appear> _onAppear;
    private readonly Action<Window_Hide> _onHide;

    public MovingUIElement()
    {
        _onAppear = appear => OnShowWindow(appear.WindowController);
        _onHide = hide => OnHideWindow(hide.WindowController);
    }

    /// <summary>The offset from the resting place to the hidden one.</summary>
    public Vector3 MoveDirectionVector { get; set; }

    /// <summary>The window types the object stays in place for (exact types).</summary>
    public List<Type> UseWithWindows { get; set; } = [];

    public Sequence? Seq { get; private set; }

    public Vector3 StartLocalPosition { get; private set; }

    protected override void Start()
    {
        StartLocalPosition = Transform.LocalPosition;
        EventManager.Subscribe(this, _onAppear);
        EventManager.Subscribe(this, _onHide);
    }

    protected override void OnDestroy()
    {
        Seq = TweenHelper.ResetSequence(Seq, complete: false);
        EventManager.Unsubscribe(_onAppear);
        EventManager.Unsubscribe(_onHide);
    }

    /// <summary>Back to the resting place; a move still running first jumps to its end.</summary>
    public virtual void Show()
    {
        Seq = TweenHelper.ReplaceSequence(this, Seq, complete: true);
        Seq.Append(Transform.TweenLocalMove(StartLocalPosition, TweenDuration));
    }

    /// <summary>To the hidden place, where a running move left off; forced, at once.</summary>
    public virtual void Hide(bool force)
    {
        Seq = TweenHelper.ReplaceSequence(this, Seq, complete: false);
        var target = StartLocalPosition + MoveDirectionVector;
        if (force)
            Transform.LocalPosition = target;
        else
            Seq.Append(Transform.TweenLocalMove(target, TweenDuration));
    }

    /// <summary>A window controller without a window of ours, or a window not listed, sends the object away.</summary>
    public virtual bool CanHide(WindowController window) =>
        window.Window is not { } content || !UseWithWindows.Contains(content.WindowType);

    public virtual void OnShowWindow(WindowController window)
    {
        if (CanHide(window))
            Hide(false);
        else
            Show();
    }

    public virtual void OnHideWindow(WindowController window)
    {
        if (ProcessWindows.Manager is { HasWindows: false })
            Show();
    }
}
