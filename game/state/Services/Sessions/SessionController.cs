using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>Counts sessions: every load of the saved game begins one, a reload after a cloud replace included.</summary>
public sealed class SessionController : BaseStateController<SessionControllerState, BaseState>
{
    public SessionController(GameState owner) : base(owner) { }

    public int SessionId => _state.CurrentSessionId;
    public bool HasPreviousSession => _state.CurrentSessionId > 1;
    public DateTime SessionStartTime => _state.CurrentSessionStartTime;
    public DateTime PrevSessionStartTime => _state.PreviousSessionStartTime;
    public DateTime InstallDate => _state.InstallDate;

    /// <summary>Game time; the clock's key comes first, so it is already set when sessions load.</summary>
    public DateTime Now => Owner.TimeController?.InterpolatedTime ?? KettleVane.Platform.DeviceClock.UtcNow;

    public override void PostLoad()
    {
        base.PostLoad();
        if (_state.IsSessionStarted) return;
        var now = Now;
        if (Owner.IsFirstSession) _state.InstallDate = now;
        _state.PreviousSessionStartTime = _state.CurrentSessionStartTime == DateTime.MinValue ? now : _state.CurrentSessionStartTime;
        _state.CurrentSessionStartTime = now;
        _state.IsSessionStarted = true;
        _state.CurrentSessionId += 1;
    }
}
