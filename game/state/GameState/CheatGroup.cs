namespace Zozizur.Core.State;

/// <summary>Marks the game as in cheat mode while open; a second dispose does nothing.</summary>
public sealed class CheatGroup : IDisposable
{
    private GameState? _owner;

    internal CheatGroup(GameState owner)
    {
        _owner = owner;
        owner.CheatCount++;
    }

    public void Dispose()
    {
        if (_owner is null)
            return;
        _owner.CheatCount--;
        _owner = null;
    }
}
