namespace Tamberlo.CrossPromo;

/// <summary>A promotion as the game sees it.</summary>
public sealed record PublicPromoInfo(string PromoId, string PromoProject, string RewardJson, DateTime EndDate, IReadOnlyList<string> Resources)
{
    public bool IsPromoValid => !string.IsNullOrEmpty(PromoId);
}
