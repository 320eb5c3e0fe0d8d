/*
 * Opens the inherited _state and _localState records of BaseStateController to tests, which can
 * then edit and read what a game state saves. Counting also records its Update and Reset calls and
 * runs hooks supplied by the test.
 */
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State;

/// <summary>Small controllers over real records, for tables of the tests' own.</summary>
internal sealed class ProgressLike(GameState owner) : BaseStateController<ProgressControllerState, LocalProgressControllerState>(owner)
{
    public ProgressControllerState State => _state;
    public LocalProgressControllerState Local => _localState;
}

internal sealed class SoundLike(GameState owner) : BaseStateController<BaseState, SoundControllerState>(owner)
{
    public SoundControllerState Local => _localState;
}

internal sealed class Counting(GameState owner) : BaseStateController<VisitorsControllerState, BaseState>(owner)
{
    public Action? OnInit { get; set; }
    public Action? OnUpdate { get; set; }
    public int Updates { get; private set; }
    public int Resets { get; private set; }
    public VisitorsControllerState State => _state;

    public override void Init() => OnInit?.Invoke();

    public override void Update()
    {
        // The count rises before the hook runs, so the hook sees the current call included, and a
        // hook that throws is still counted.
        Updates++;
        OnUpdate?.Invoke();
    }

    public override void Reset()
    {
        base.Reset();
        Resets++;
    }
}
