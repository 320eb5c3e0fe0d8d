namespace Zozizur.Events;

/// <summary>A sale stopped showing: its time ran out, it was bought out or switched off.</summary>
public readonly struct SaleEnded
{
    public readonly string? SaleName;
    public readonly string? GroupId;
    public readonly string? Reason;
    public readonly string? ProductId;

    public SaleEnded(string? saleName, string? groupId, string? reason, string? productId)
    {
        SaleName = saleName;
        GroupId = groupId;
        Reason = reason;
        ProductId = productId;
    }
}
