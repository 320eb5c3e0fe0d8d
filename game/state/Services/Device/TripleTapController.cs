using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The option to throw food away with three taps instead of two, and when to offer it: after the 1st and the 15th
/// level lost by the trash limit, until the player has ever switched it on.
/// </summary>
public sealed class TripleTapController : BaseStateController<TripleTapControllerState, BaseState>
{
    public static readonly IReadOnlyList<int> LevelsLostBeforeTutorial = [1, 15];

    public TripleTapController(GameState owner) : base(owner) { }

    public bool Enabled
    {
        get => _state.Enable;
        set
        {
            if (value) _state.WasEverEnabled = true;
            _state.Enable = value;
            Owner.Save(false);
        }
    }

    public int TapsForThrowingAway => _state.Enable ? 3 : 2;

    public bool ShouldShowTripleTapWindow => _state.ShouldShowTripleTapWindow && !_state.Enable;

    public void OnTrashLimitViolated()
    {
        if (_state.WasEverEnabled) return;
        _state.LevelsLostByDoubleTapping += 1;
        if (LevelsLostBeforeTutorial.Contains(_state.LevelsLostByDoubleTapping)) _state.ShouldShowTripleTapWindow = true;
        Owner.Save(false);
    }

    public void OnTutorialWasShown()
    {
        _state.ShouldShowTripleTapWindow = false;
        Owner.Save(false);
    }
}
