#nullable enable
using Zozizur.Core.State;
using Qor.Utils;
using Zozizur.Core.Manager;

namespace Zozizur.Manager.Kitchen;

/// <summary>
/// Runs one kitchen level from the moment the kitchen scene is ready until it is won, lost or left; every other
/// part of the kitchen asks it whether the level still runs.
/// </summary>
public sealed partial class LevelProcessManager : StateBoundManager<LevelProcessManager>
{
    /// <param name="game">The game whose progress counts the level's tries and results; the starter gives its own.</param>
    public LevelProcessManager(MBCallback? updateCallbackTool, GameState? game = null) : base(game)
    {
        Name = nameof(LevelProcessManager);
        UpdateCallbackTool = updateCallbackTool;
        SubscribeFocus();
    }

    /// <summary>The kitchen scene's own per-frame list: the level-type handler and every running timer hang on it.</summary>
    public MBCallback? UpdateCallbackTool { get; }

    /// <summary>The game the level is played in; one made without it (a test, a tool) takes the running game.</summary>
    private GameState? Game => State;
}
