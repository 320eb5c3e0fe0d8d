using Zozizur.Core.Controller;

namespace Zozizur.Core.State;

/// <summary>
/// The controller table: every controller under its save key, in key order, which is also the dependency order (a
/// controller that gets another gets the one made earlier in the same pass). Each rebuild makes all of them anew.
/// </summary>
public sealed partial class GameState
{
    public TasksController TasksController { get; private set; } = null!;

    public DialogsController DialogsController { get; private set; } = null!;

    private void AddControllers()
    {
        TimeController = Add("time", new TimeController(this));
        PauseController = Add("pause", new PauseController(this));
        TasksController = Add("tasks", new TasksController(this));
        DialogsController = Add("dialogs", new DialogsController(this));
        // The definitions join the table when they become a state controller; until then the check runs every frame.
        NetworkController = Add("network", new NetworkController(this, null));
    }
}
