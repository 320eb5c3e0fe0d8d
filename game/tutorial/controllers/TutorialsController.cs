using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The tutorial progress per restaurant and the player's tutorials switch. It keeps the saved record and answers
/// from it; the tutorial rules come with the tutorials themselves.
/// </summary>
public sealed class TutorialsController : BaseStateController<TutorialsControllerState, BaseState>
{
    public TutorialsController(GameState owner) : base(owner)
    {
    }

    public TutorialsControllerState State => _state;

    public bool IsEnabled => _state.Enabled;

    public bool IsTutorialShown(string? restaurant, string? tutorial) =>
        !string.IsNullOrEmpty(tutorial) && _state.HasPrestigeOrDefaultState(restaurant) &&
        _state.GetPrestigeOrDefaultState(restaurant)!.ShownTutorials.Contains(tutorial);
}
