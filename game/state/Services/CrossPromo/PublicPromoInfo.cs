#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Core.Controller;

/// <summary>What the room may show of a promotion: its ids, reward text, end and pictures by key ("button", "window").</summary>
public sealed record PublicPromoInfo(bool IsPromoValid, string? PromoId, string? PromoProject, string? RewardJson, DateTime EndDate,
    IReadOnlyDictionary<string, Sprite>? Resources)
{
    public Sprite? Sprite(string key) => Resources is not null && Resources.TryGetValue(key, out var s) && KettleVane.Platform.EngineObject.IsAlive(s) ? s : null;
}
