namespace Zozizur.Core.State;

/// <summary>
/// The controller table: every controller under its save key, in key order, which is also the dependency order (a
/// controller that gets another gets the one made earlier in the same pass). Each rebuild makes all of them anew.
/// </summary>
public sealed partial class GameState
{
    private void AddControllers()
    {
    }
}
