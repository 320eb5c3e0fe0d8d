using System.Globalization;
using System.Text;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.AbTestAlteration;

/// <summary>
/// Which variant of the A/B config a player reads: a payer's variant always wins, then the variant of
/// the install campaign, else the default file. The selection controller runs these rules at config
/// refreshes, purchases and progress steps.
/// </summary>
public sealed class AbTestConfigSelection
{
    private const string CampaignKey = "campaign";
    private const string CampaignProperty = "ua_campaign";

    private readonly IAbTestConfigSelectEnvironment _environment;

    public AbTestConfigSelection(IAbTestConfigSelectEnvironment environment, AbTestConfigSelectControllerState state)
    {
        _environment = environment;
        State = state;
    }

    /// <summary>Fired with the new variant whenever it changes.</summary>
    public EventBus<string> OnAbConfigVariantChanged { get; } = new();

    public AbTestConfigSelectControllerState State { get; set; }

    public AbTestConfigSelectorConfig? Config { get; set; }

    public string? AbTestConfigVariant
    {
        get => State.AbTestConfigVariant;
        set
        {
            if (string.Equals(State.AbTestConfigVariant, value, StringComparison.Ordinal))
                return;
            State.AbTestConfigVariant = value;
            OnAbConfigVariantChanged.Fire(value ?? string.Empty);
            _environment.Save(false);
        }
    }

    public string? AjCampaign
    {
        get => State.AjCampaign;
        set
        {
            if (string.Equals(State.AjCampaign, value, StringComparison.Ordinal))
                return;
            State.AjCampaign = value;
            _environment.Save(false);
        }
    }

    public bool IsPayerStatusRecorded => !string.IsNullOrEmpty(State.PayerSetRestaurantName);

    public string? GetTestConfigVariant()
    {
        var payers = Config?.PayerSelectionInfo;
        if (IsPayerStatusRecorded && payers is not null)
            return State.PayerMovedFromStartRestaurant ? payers.NextRestaurantConfigVariant : payers.CurrentRestaurantConfigVariant;
        if (!string.IsNullOrEmpty(State.AjCampaign) && Config is not null)
        {
            var entry = Config.AjCampaignInfos.Find(c => c.Contains(State.AjCampaign));
            if (entry is not null && entry.MaxLevelProgress >= State.CampaignSetLevelIndex)
                return entry.ConfigVariant;
        }
        return null;
    }

    /// <summary>After every config refresh: the selector config is read anew and the variant follows it.</summary>
    public void Refresh(AbTestConfigSelectorConfig? config)
    {
        Config = config;
        AbTestConfigVariant = GetTestConfigVariant();
    }

    /// <summary>At load: the campaign user property, and the payer status of a player who paid before.</summary>
    public void PostLoad(bool isPayer)
    {
        SetCampaignProperty();
        if (isPayer && !IsPayerStatusRecorded)
            UpdatePayerInfo();
    }

    public void OnPurchaseFinished(bool success)
    {
        if (success)
            UpdatePayerInfo();
    }

    public void UpdatePayerInfo()
    {
        if (IsPayerStatusRecorded)
            return;
        State.PayerSetRestaurantName = _environment.CurrentEpisode;
        _environment.LogEvent(new PayerDetectedEvent());
        _environment.Save(true);
        TryToUpdateConfigByPayer(true);
    }

    /// <summary>A payer who progresses in another restaurant moves on to the next variant, once.</summary>
    public void OnProgressUpdated(string? restaurantName)
    {
        if (!IsPayerStatusRecorded || State.PayerMovedFromStartRestaurant
            || string.Equals(restaurantName, State.PayerSetRestaurantName, StringComparison.Ordinal))
            return;
        State.PayerMovedFromStartRestaurant = true;
        _environment.Save(true);
        TryToUpdateConfigByPayer(false);
    }

    public void UpdateAfCampaign(string? campaign)
    {
        if (string.Equals(campaign, State.AjCampaign, StringComparison.Ordinal))
            return;
        State.CampaignSetLevelIndex = _environment.FinishedLevelsCount;
        AjCampaign = campaign;
        var chosen = GetTestConfigVariant();
        var own = Config?.AjCampaignInfos.Find(c => c.Contains(campaign))?.ConfigVariant ?? string.Empty;
        if (!string.IsNullOrEmpty(campaign))
            _environment.LogEvent(new AfCampaignDetected(campaign, own, !IsPayerStatusRecorded && own == (chosen ?? string.Empty)));
        if (!IsPayerStatusRecorded)
            AbTestConfigVariant = chosen;
    }

    /// <summary>Records the first attribution data only.</summary>
    public void UpdateUaInfo(IReadOnlyDictionary<string, string> conversionData)
    {
        if (State.UaInfo is not null)
            return;
        State.UaInfo = new Dictionary<string, string>(conversionData, StringComparer.Ordinal);
        SetCampaignProperty();
        _environment.LogEvent(new UaDetectedEvent(conversionData));
        var text = new StringBuilder("--- campaignInfo ---");
        foreach (var (key, value) in conversionData)
            text.Append('\n').Append(key).Append(" : ").Append(value);
        EngineConsole.LogWarning(text.ToString());
    }

    /// <summary>Developer option: the next campaign name of the selector config, after the last the first.</summary>
    public void Debug_ChangeAfCampaign()
    {
        var names = Config?.AjCampaignInfos.SelectMany(c => c.Values).ToList() ?? [];
        if (names.Count == 0)
            return;
        var index = names.IndexOf(State.AjCampaign ?? string.Empty);
        UpdateAfCampaign(names[(index + 1) % names.Count]);
    }

    public void Debug_ResetAfCampaign() => UpdateAfCampaign(null);

    /// <summary>Developer option: the selection's state, in the warning log so it shows in release logs too.</summary>
    public void Debug_LogInfo()
    {
        EngineConsole.LogWarning("AbTestConfigSelect info:");
        EngineConsole.LogWarning(string.Format(CultureInfo.InvariantCulture, "Payer status recorded: {0}.", IsPayerStatusRecorded));
        EngineConsole.LogWarning(string.Format(CultureInfo.InvariantCulture, "Payer moved from start restaurant: {0}.", State.PayerMovedFromStartRestaurant));
        EngineConsole.LogWarning("Payer start restaurant: " + State.PayerSetRestaurantName + ".");
        EngineConsole.LogWarning("AfCampaign: " + State.AjCampaign);
        EngineConsole.LogWarning("Current ab test variant: " + State.AbTestConfigVariant + ".");
    }

    private void TryToUpdateConfigByPayer(bool isFirstTime)
    {
        var chosen = GetTestConfigVariant();
        _environment.LogEvent(new PayerConfigChangeEvent(isFirstTime, chosen ?? string.Empty,
            !string.Equals(chosen, State.AbTestConfigVariant, StringComparison.Ordinal)));
        AbTestConfigVariant = chosen;
    }

    private void SetCampaignProperty() =>
        _environment.SetUserProperty(CampaignProperty, State.UaInfo?.GetValueOrDefault(CampaignKey) ?? string.Empty);
}
