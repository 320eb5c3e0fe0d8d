using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tamberlo.CrossPromo;

/// <summary>
/// The cross-promotion system without a promotion source: no promotion ever starts and no reward is pending. What it
/// does keep is its state of apps counted as installed by hand (the debug panel's switch), handed to the save
/// callback at each change and read back by <see cref="LoadGlobalState"/>.
/// </summary>
public sealed class CrossPromoSystem(CrossPromoExternalSettings settings)
{
    private static readonly JsonSerializerSettings PlainJson = new() { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 };

    private readonly HashSet<string> _forcedInstalled = new(StringComparer.Ordinal);

    public PublicPromoInfo? CurrentPromo => null;

    public bool HasCurrentPromo => CurrentPromo is { IsPromoValid: true };

    public bool IsInitialized { get; private set; }

    public void LoadGlobalState(string? json)
    {
        _forcedInstalled.Clear();
        if (string.IsNullOrWhiteSpace(json)) return;
        try
        {
            if (JObject.Parse(json)["forced_installed"] is JArray apps)
                foreach (var app in apps.Values<string>())
                    if (!string.IsNullOrEmpty(app)) _forcedInstalled.Add(app);
        }
        catch (JsonException e) { settings.Log("CrossPromoSystem: unreadable state: " + e.Message); }
    }

    public void Init() => IsInitialized = settings.IsFeatureEnabled();

    public void Destroy() => IsInitialized = false;

    public bool HasPendingRewards() => false;

    public PublicPromoInfo? GetPendingRewardPromoInfo() => null;

    public void RequestPromoStart() { }

    public void ApplyPromo() { }

    public void ApplyReward(string promoId) { }

    /// <summary>The reward text read as plain JSON (no type names honoured); none when off or unreadable.</summary>
    public T? TryParsePromoReward<T>(string? rewardJson) where T : class
    {
        if (!settings.IsFeatureEnabled() || string.IsNullOrWhiteSpace(rewardJson)) return null;
        try { return JsonConvert.DeserializeObject<T>(rewardJson, PlainJson); }
        catch (JsonException e)
        {
            settings.Log("CrossPromoSystem: unreadable reward: " + e.Message);
            return null;
        }
    }

    public bool IsFakeAppInstalled(string appId) => _forcedInstalled.Contains(appId);

    public void ForceCountAppAsInstalled(string appId)
    {
        if (_forcedInstalled.Add(appId)) Save();
    }

    public void RemoveForceInstallationStatus(string appId)
    {
        if (_forcedInstalled.Remove(appId)) Save();
    }

    private void Save() =>
        settings.SaveState(new JObject { ["forced_installed"] = new JArray(_forcedInstalled.Order(StringComparer.Ordinal)) }.ToString(Formatting.None));
}
