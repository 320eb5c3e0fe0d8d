#nullable enable
using KettleVane.Platform.Render;

namespace Tamberlo.CrossPromo;

/// <summary>A promotion as the game sees it; <see cref="Resources"/> names the pictures on the device, <see cref="Sprites"/> holds them.</summary>
public sealed record PublicPromoInfo(string PromoId, string PromoProject, string RewardJson, DateTime EndDate, IReadOnlyList<string> Resources)
{
    public bool IsPromoValid => !string.IsNullOrEmpty(PromoId);

    public IReadOnlyDictionary<string, Sprite>? Sprites { get; init; }
}
