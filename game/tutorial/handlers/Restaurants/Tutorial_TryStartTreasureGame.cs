#nullable enable
namespace Zozizur.Events;

/// <summary>Asks the treasure game's tutorial to start over its chest; with <see cref="SkipTutorial"/> the chest opens at once.</summary>
public readonly struct Tutorial_TryStartTreasureGame
{
    public readonly ITreasureGameView Controller;
    public readonly bool SkipTutorial;

    public Tutorial_TryStartTreasureGame(ITreasureGameView controller, bool skipTutorial)
    {
        Controller = controller;
        SkipTutorial = skipTutorial;
    }
}
