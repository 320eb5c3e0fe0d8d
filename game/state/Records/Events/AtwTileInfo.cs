/*
 * One board tile, mutable in place: Empty resets it to a new tile's values, and Clone gives a copy
 * that changes independently.
 */
namespace Zozizur.Core.Controller.State;

public sealed class AtwTileInfo
{
    public AtwTileType Type { get; set; } = AtwTileType.Empty;
    public int Index { get; set; }
    public bool IsHidden { get; set; }

    public void Empty()
    {
        Type = AtwTileType.Empty;
        Index = 0;
        IsHidden = false;
    }

    public AtwTileInfo Clone() => new() { Type = Type, Index = Index, IsHidden = IsHidden };
}
