#nullable enable
using Newtonsoft.Json;

namespace Tamberlo.AdSystem.Config;

/// <summary>Which own ads exist and how they take turns with the game's third-party ads.</summary>
public sealed class AdConfig
{
    public string Version = "";
    public float WhaleRevenue = -1f;
    public InterstitialRules InterstitialRules = new();
    public RewardRules RewardedRules = new();
    public InterstitialConfig[] Interstitials = [];
    public RewardedConfig[] RewardedVideos = [];

    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MaxDepth = 32,
    };

    /// <summary>
    /// A missing key keeps its default and an unknown one is ignored; an explicit null keeps the default too, so no
    /// reader ever meets an absent array or record. The empty text yields no config.
    /// </summary>
    public static AdConfig? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        var config = JsonConvert.DeserializeObject<AdConfig>(json, ReadSettings);
        return config?.Normalised();
    }

    private AdConfig Normalised()
    {
        Version ??= "";
        InterstitialRules ??= new();
        RewardedRules ??= new();
        InterstitialRules.Normal ??= new();
        InterstitialRules.Paying ??= new();
        RewardedRules.Normal ??= new();
        RewardedRules.Paying ??= new();
        Interstitials = (Interstitials ?? []).Where(static a => a is not null).ToArray();
        RewardedVideos = (RewardedVideos ?? []).Where(static a => a is not null).ToArray();
        foreach (var ad in Interstitials) { Fill(ad); ad.Image ??= ""; }
        foreach (var ad in RewardedVideos) Fill(ad);
        return this;
    }

    private static void Fill(AdCommonConfig ad)
    {
        ad.Id ??= "";
        ad.AppId ??= "";
        ad.AppIcon ??= "";
        ad.AppTitle ??= "";
        ad.AppDescription ??= "";
        ad.Video ??= "";
        ad.Url ??= "";
    }
}
