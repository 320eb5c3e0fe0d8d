namespace Zozizur.Core.State;

/// <summary>
/// While any group is open every save is refused; closing the outermost one writes both files once, so a multi-step
/// change reaches the files whole. A second dispose does nothing.
/// </summary>
public sealed class UnsaveGroup : IDisposable
{
    private GameState? _owner;

    internal UnsaveGroup(GameState owner)
    {
        _owner = owner;
        owner.UnsaveCount++;
    }

    public void Dispose()
    {
        var owner = _owner;
        if (owner is null)
            return;
        _owner = null;
        owner.UnsaveCount--;
        if (owner.UnsaveCount == 0)
            owner.Save(true);
    }
}
