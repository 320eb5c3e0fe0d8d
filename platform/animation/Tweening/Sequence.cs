/*
 * Keeps elements sorted by start time and plays them by moving a playhead over them. The adding
 * methods compute a start, and Place files the element and remembers that start for Join.
 * RenderCycle receives the old and new positions, fires the callbacks crossed and sends child
 * tweens to their local positions, forwards or backwards. Rewind undoes started children in
 * reverse order.
 */
namespace KettleVane.Platform.Animation;

/// <summary>
/// A timeline of tweens, nested sequences and callbacks. Composition: <see cref="Append"/> places at the current end,
/// <see cref="Join"/> at the start of the element added last (intervals are not elements), <see cref="Insert"/> at a
/// given time; a value tween's own delay is added to that place, while a sequence's delay is a leading interval
/// inside it. Elements may be added only until the sequence's first update.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Element> _elements = new();
    /// <summary>
    /// End of the content in element time, without the sequence's own Delay; it only grows.
    /// </summary>
    private float _end;
    /// <summary>
    /// Start of the element placed last, callbacks included, so a Join after AppendCallback begins
    /// at the callback's time.
    /// </summary>
    private float _lastStart;

    internal Sequence() { }

    private sealed class Element(float start, Tween? tween, Action? callback)
    {
        public readonly float Start = start;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
    }

    internal override float CycleDuration => Delay + _end;

    // A sequence's own ease maps its whole timeline; unset means evenly.
    private protected override Ease DefaultEase => Ease.Linear;

    public Sequence Append(Tween tween) => Add(tween, _end + PlacementDelay(tween));
    public Sequence Join(Tween tween) => Add(tween, _lastStart + PlacementDelay(tween));
    public Sequence Insert(float time, Tween tween) => Add(tween, time + PlacementDelay(tween));
    public Sequence AppendCallback(Action callback) => AddCallback(_end, callback);
    public Sequence InsertCallback(float time, Action callback) => AddCallback(time, callback);

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit()) _end += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>
    /// A nested sequence already counts its delay in CycleDuration, so adding it here would apply
    /// it twice.
    /// </summary>
    private static float PlacementDelay(Tween t) => t is Sequence ? 0f : t.Delay;

    private bool CanEdit()
    {
        if (!HasBegun && IsActive) return true;
        EngineConsole.LogWarning($"Sequence {DebugName}: elements can only be added before its first update; ignored.");
        return false;
    }

    private Sequence Add(Tween tween, float start)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit()) return this;
        if (ReferenceEquals(tween, this) || tween.IsNested || tween.HasBegun || !tween.IsActive)
        {
            EngineConsole.LogWarning($"Sequence {DebugName}: tween {tween.DebugName} is already running, nested or killed; ignored.");
            return this;
        }
        if (tween.Loops < 0)
        {
            EngineConsole.LogWarning($"Sequence {DebugName}: a nested tween can't loop forever; it plays once.");
            // An endless child has no finite duration from which to work out the sequence's end.
            tween.Loops = 1;
        }
        tween.Owner = this;
        start = MathF.Max(0f, start);
        Place(new Element(start, tween, null));
        // With _end at 2, appending a value tween of delay 0.5 and Duration() 1 starts it at 2.5
        // and moves _end to 3.5. The maximum keeps an early insert from shortening the timeline.
        _end = MathF.Max(_end, start + tween.Duration());
        return this;
    }

    private Sequence AddCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit()) return this;
        time = MathF.Max(0f, time);
        Place(new Element(time, null, callback));
        _end = MathF.Max(_end, time);
        return this;
    }

    // Sorted by start time; ties keep insertion order.
    private void Place(Element e)
    {
        var i = _elements.Count;
        while (i > 0 && _elements[i - 1].Start > e.Start) i--;
        _elements.Insert(i, e);
        _lastStart = e.Start;
    }

    protected override void Startup() { }

    internal override void RenderCycle(float from, float to, bool fresh, bool callbacks)
    {
        var d = CycleDuration;
        // Easing covers the whole cycle, leading delay included. The check on d avoids dividing by
        // zero.
        if (d > 0f && (EaseCurve is not null || (EaseType != Ease.Unset && EaseType != Ease.Linear)))
        {
            from = EaseValue(from / d) * d;
            to = EaseValue(to / d) * d;
        }
        from -= Delay;
        // Shifts to element time. During the delay the position is negative, and since starts are
        // never below 0, no element is reached.
        to -= Delay;

        // Direction is decided after easing, so an ease that dips back takes the backward branch
        // even while time runs forwards.
        if (to >= from)
        {
            foreach (var e in _elements)
            {
                if (e.Start > to) break;
                if (e.Callback is not null)
                {
                    // The start of the range counts only on a fresh pass. Moving 0 to 1 and then 1
                    // to 2 thus fires a callback at 1 once, while one at 0 still fires on a fresh
                    // pass.
                    if (callbacks && (fresh ? e.Start >= from : e.Start > from)) Fire(e.Callback);
                    if (!RootActive) return;
                    continue;
                }
                var child = e.Tween!;
                // Children already passed are held at their full duration, so a large step still
                // brings them to their end.
                child.GotoPosition(MathF.Min(to - e.Start, child.Duration()), callbacks);
                if (!RootActive) return;
            }
            return;
        }

        // Runs from last to first, so where two children change the same value the earlier one
        // writes last and wins.
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (e.Start > from) continue;
            if (e.Callback is not null)
            {
                // Mirrors the forward rule: the position reached counts and the one left does not,
                // so stepping 2 to 1 to 0 fires a callback at 1 once.
                if (callbacks && e.Start >= to && e.Start < from) Fire(e.Callback);
                if (!RootActive) return;
                continue;
            }
            // A child that has not started is left alone; there is nothing of it to undo.
            if (e.Tween!.HasStarted) e.Tween.GotoPosition(MathF.Max(0f, to - e.Start), callbacks);
            if (!RootActive) return;
        }
    }

    internal override void Rewind()
    {
        // Reverse order matters: after moves 0 to 5 and 5 to 9 of one value, the first is rewound
        // last and leaves 0.
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            if (_elements[i].Tween is not { HasStarted: true } child) continue;
            child.Rewind();
            child.ResetPlayhead();
        }
    }
}
