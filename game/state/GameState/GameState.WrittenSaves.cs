namespace Zozizur.Core.State;

public sealed partial class GameState
{
    /// <summary>What this state last wrote to its save files, so an unchanged save can leave them be.</summary>
    internal WrittenSaveFiles WrittenSaves { get; } = new();
}
