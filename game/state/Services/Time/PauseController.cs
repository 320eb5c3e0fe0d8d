using System.Runtime.CompilerServices;
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// Gameplay pause: paused while at least one owner holds it, not saved. It also supplies the pause-aware frame delta
/// that the kitchen's timers advance with.
/// </summary>
public sealed class PauseController : BaseStateController<BaseState, BaseState>
{
    public const float TimeScaleStep = 10.0f;

    private readonly HashSet<object> _pauseHolders = new(ReferenceEqualityComparer.Instance);
    private float _curTimeScale = 1.0f;

    public PauseController(GameState owner) : base(owner)
    {
        if (Instance is not null) Log.TraceError(VidivavEroVor.State, "Another instance of PauseController already exists!");
        Instance = this;
    }

    // Left a static: the kitchen's clock and timers ask for the pause each frame without a context that carries it.
    public static PauseController? Instance { get; private set; }

    public bool IsPaused => _pauseHolders.Count > 0;

    public float CurDeltaTime => IsPaused ? 0f : Time.DeltaTime * _curTimeScale;

    public float CurTimeScale => IsPaused ? 0f : _curTimeScale;

    public float UnpausedTimeScale => _curTimeScale;

    public void PauseBy(object holder)
    {
        var wasPaused = IsPaused;
        _pauseHolders.Add(holder);
        if (!(wasPaused && IsPaused)) EventManager.Fire(new OnPauseChanged(true));
    }

    public void UnpauseBy(object holder)
    {
        var wasPaused = IsPaused;
        _pauseHolders.Remove(holder);
        if (wasPaused || IsPaused) EventManager.Fire(new OnPauseChanged(IsPaused));
    }

    /// <summary>
    /// Forgets every holder; the kitchen and room starters begin from running. Views that heard the pause begin are
    /// told it is over, or they stay paused (dials hidden) until some later pause ends.
    /// </summary>
    public void Clear()
    {
        var wasPaused = IsPaused;
        _pauseHolders.Clear();
        if (wasPaused) EventManager.Fire(new OnPauseChanged(false));
    }

    public void SpeedUp()
    {
        _curTimeScale = Mathf.Approximately(_curTimeScale, 1f) ? TimeScaleStep : 1f;
        EventManager.Fire(new Debug_OnTimeScaleChanged(IsPaused ? 0f : _curTimeScale, _curTimeScale));
    }

    public override void Reset()
    {
        base.Reset();
        _pauseHolders.Clear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
