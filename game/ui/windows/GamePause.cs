#nullable enable
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Windows;

namespace Zozizur.Context;

/// <summary>
/// The game pause as the window layer holds it. The window manager is made before the first game state, and a
/// rebuilt game state brings a new pause controller, so every call asks the current one.
/// </summary>
public sealed class GamePause : IGamePause
{
    public static readonly GamePause Instance = new();

    private GamePause() { }

    // Ambient: the pause service is asked by engine-level code that knows no scene.
    private static PauseController? Current => GameState.Instance?.PauseController;

    public void PauseBy(object holder) => Current?.PauseBy(holder);

    public void UnpauseBy(object holder) => Current?.UnpauseBy(holder);
}
