#nullable enable
using Zozizur.Manager.Common;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Tutorial;
using Zozizur.Utils;

namespace Zozizur.Core.Room;

/// <summary>
/// Pulses the button the player should press next once the configured idle time has passed; any reset starts the
/// idle time again. Lifecycle: <see cref="Init"/> (interval read, updaters made) → <see cref="StartUpdaters"/> →
/// <see cref="IntervalUpdate"/> when idle → <see cref="ResetAnimation"/> on activity → <see cref="DeInit"/>.
/// </summary>
public abstract class ReminderAnimation : Behaviour
{
    private static readonly HashSet<string> ReportedMissingIds = new(StringComparer.Ordinal);

    private Sequence? _sequence;

    public string ReminderId { get; set; } = string.Empty;

    public float AnimDuration { get; set; } = 1f;

    public IntervalAsyncUpdater? IntervalAsyncUpdater { get; private set; }

    /// <summary>
    /// The scene the reminder pulses in: the room's HUD, or the board's window in whichever scene opened it; its
    /// lessons say the idle time and whether a tutorial holds the screen.
    /// </summary>
    protected Zozizur.Windows.WindowScene Scene => Zozizur.Windows.WindowScene.Around(this);

    public EveryFrameAsyncUpdater? EveryFrameAsyncUpdater { get; private set; }

    /// <summary>
    /// A reminder id the config does not list gets no updaters: an interval of 0 would pulse every frame. The id is
    /// logged once per run.
    /// </summary>
    public virtual void Init()
    {
        // A second Init (a window set up again) replaces the updaters: the old ones would keep running unseen.
        IntervalAsyncUpdater?.Stop();
        EveryFrameAsyncUpdater?.Stop();
        IntervalAsyncUpdater = null;
        EveryFrameAsyncUpdater = null;
        EventManager.Unsubscribe<Tutorial_Complete>(OnTutorialComplete);
        var reminders = Scene.Tutorials?.GetReminders() ?? [];
        var info = reminders.Find(r => string.Equals(r.Id, ReminderId, StringComparison.Ordinal));
        if (info is null || info.Interval <= 0)
        {
            if (ReportedMissingIds.Add(ReminderId))
                Log.TraceError(VidivavEroVor.Ui, "ReminderAnimation: no reminder interval for id '" + ReminderId + "'");
            return;
        }
        IntervalAsyncUpdater = new IntervalAsyncUpdater(IntervalUpdate, info.Interval, false, info.Interval);
        EveryFrameAsyncUpdater = new EveryFrameAsyncUpdater(EveryFrameUpdate, false);
        EventManager.Subscribe<Tutorial_Complete>(this, OnTutorialComplete);
    }

    public void StartUpdaters()
    {
        IntervalAsyncUpdater?.Start();
        EveryFrameAsyncUpdater?.Start();
    }

    public virtual void DeInit()
    {
        IntervalAsyncUpdater?.Stop();
        EveryFrameAsyncUpdater?.Stop();
        IntervalAsyncUpdater = null;
        EveryFrameAsyncUpdater = null;
        _sequence = TweenHelper.ResetSequence(_sequence);
        EventManager.Unsubscribe<Tutorial_Complete>(OnTutorialComplete);
    }

    /// <summary>The idle time has run out: the pulse starts, unless a tutorial is running or there is nothing to press.</summary>
    public virtual void IntervalUpdate()
    {
        if (Scene.Tutorials is not { IsActiveTutorial: false } || GetTarget() is not { } target)
            return;
        ResetAnimation();
        var scale = target.LocalScale;
        _sequence!.Append(target.TweenPunchScale(new Vector3(scale.X * 0.1f, scale.Y * 0.1f, scale.Z * 0.1f), AnimDuration, 1, 1f));
        _sequence.SetLoops(-1);
        IntervalAsyncUpdater?.Stop();
    }

    /// <summary>Any activity: the pulse ends and the full idle time must pass again.</summary>
    public virtual void ResetAnimation()
    {
        _sequence = TweenHelper.ReplaceSequence(this, _sequence);
        IntervalAsyncUpdater?.Stop();
        IntervalAsyncUpdater?.Start();
    }

    protected virtual void EveryFrameUpdate()
    {
    }

    protected abstract Transform? GetTarget();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DeInit();
    }

    private void OnTutorialComplete(Tutorial_Complete complete) => ResetAnimation();
}
