using KettleVane.Platform.Render;

namespace Zozizur.Common.CommonAssetHolder;

/// <summary>The icons that reward items show; every field is expected to be set.</summary>
public sealed class RewardAssetsHolder
{
    public const string MenuPath = "Common/RewardAssetsHolder";

    public Sprite? Star { get; set; }

    public Sprite? Energy { get; set; }

    public Sprite? NoAds { get; set; }

    public Sprite? PrestigeDouble { get; set; }

    public Sprite? AtwTicket { get; set; }

    public CurrencyAssetsHolder? CurrencyAssetsHolder { get; set; }

    public BoosterAssetsHolder? BoosterAssetsHolder { get; set; }

    public BlogXpAssetsHolder? BlogXpAssetsHolder { get; set; }
}
