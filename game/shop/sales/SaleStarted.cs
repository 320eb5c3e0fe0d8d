namespace Zozizur.Events;

/// <summary>A sale (or a no-ads offer) started: its icon may appear once it is shown.</summary>
public readonly struct SaleStarted
{
    public readonly string? SaleName;
    public readonly string? GroupId;
    public readonly string? ProductId;

    public SaleStarted(string? saleName, string? groupId, string? productId)
    {
        SaleName = saleName;
        GroupId = groupId;
        ProductId = productId;
    }
}
