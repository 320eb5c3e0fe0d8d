namespace KettleVane.Platform;

/// <summary>
/// A value that belongs to one engine run: every run (every host) starts with the initial value, and the last run's
/// value goes with the last run's engine state. Kept in a static readonly field by the type whose one-per-run object
/// or once-per-run fact it is, so a second run in one process starts clean without anyone resetting it.
/// </summary>
public sealed class RunLocal<T>
{
    private readonly Func<T> _initial;

    public RunLocal() : this(static () => default!) { }

    public RunLocal(T initial) : this(() => initial) { }

    public RunLocal(Func<T> initial) => _initial = initial;

    public T Value
    {
        // The first read of a run keeps the initial value, so a made object is the run's one from then on.
        get
        {
            var values = EngineState.Current.RunValues;
            return (T)(values.TryGetValue(this, out var value) ? value : values.GetOrAdd(this, static (_, self) => self._initial(), this))!;
        }
        set => EngineState.Current.RunValues[this] = value;
    }
}
