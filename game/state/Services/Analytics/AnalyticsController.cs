#nullable enable
using System.Globalization;
using Zozizur.Context;
using Zozizur.Core.Controller.Analytics;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The last controller of the state: it drives the analytics slices and keeps for them a small saved table of
/// texts (dates, versions, first-time flags) that survives restarts and travels with the cloud save.
/// Lifecycle: Init hands each slice its owner; PostLoad starts them once the table is loaded; Update, OnAppPause and
/// OnAppQuit pass through in list order; Reset detaches them and forwards nothing more.
/// </summary>
public sealed class AnalyticsController : BaseStateController<AnalyticsControllerState, BaseState>
{
    public const string CountryTierKey = "country_tier";
    public const string InstallDateKey = "install_date";
    public const string PrevSessionDateKey = "prev_session_date";
    public const string CurrentSessionDateKey = "current_session_date";
    public const string ForceSetPayerStateKey = "force_set_payer_state";

    private readonly List<IAnalyticsSubController> _controllers = new();

    /// <param name="slices">The slices in the order of every lifecycle call.</param>
    /// <param name="facts">What the events sent from this state report of it.</param>
    public AnalyticsController(GameState owner, IEnumerable<IAnalyticsSubController> slices, Zozizur.Analytics.IAnalyticsFacts facts) : base(owner)
    {
        Facts = facts;
        foreach (var slice in slices)
            AddController(slice);
    }

    public IReadOnlyList<IAnalyticsSubController> SubControllers => _controllers;

    public Zozizur.Analytics.IAnalyticsFacts Facts { get; }

    public T AddController<T>(T controller) where T : IAnalyticsSubController
    {
        _controllers.Add(controller);
        return controller;
    }

    public override void Init()
    {
        base.Init();
        foreach (var c in _controllers) c.Init(this);
    }

    public override void PostLoad()
    {
        base.PostLoad();
        foreach (var c in _controllers) c.PostInit();
    }

    public override void Update()
    {
        base.Update();
        for (var i = 0; i < _controllers.Count; i++) _controllers[i].Update();
    }

    public override void OnAppPause(bool inPause)
    {
        base.OnAppPause(inPause);
        foreach (var c in _controllers) c.OnAppPause(inPause);
    }

    public override void OnAppQuit()
    {
        base.OnAppQuit();
        foreach (var c in _controllers) c.OnAppQuit();
    }

    public override void Reset()
    {
        base.Reset();
        foreach (var c in _controllers) c.Reset();
        _controllers.Clear();
    }

    public string? GetStateKey(string? key) =>
        string.IsNullOrEmpty(key) ? null : _state.SavedKeys.GetValueOrDefault(key);

    public void SetStateKey(string? key, string value)
    {
        if (string.IsNullOrEmpty(key)) return;
        if (_state.SavedKeys.TryGetValue(key, out var held) && held == value) return;
        _state.SavedKeys[key] = value;
        Owner.Save(false);
    }

    public string? InstallDate => GetStateKey(InstallDateKey);

    public string? PrevSessionDate => GetStateKey(PrevSessionDateKey);

    public string? CurrentSessionDate => GetStateKey(CurrentSessionDateKey);

    public bool ForceSetPayerState => bool.TryParse(GetStateKey(ForceSetPayerStateKey), out var payer) && payer;

    public bool IsUserPayer() => Owner.PlayerPurchases?.IsPayer == true || ForceSetPayerState;

    public bool IsFirstTier()
    {
        var tier = GetStateKey(CountryTierKey);
        if (string.IsNullOrEmpty(tier)) return true;
        return !int.TryParse(tier, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) || value == 1;
    }

    public bool IsAnalyticsCutoffEnabled => Owner.DefsController?.FeaturesInfo?.AnalyticsLowTierCutoff == true;

    public bool IsCutoffEnabled() => IsAnalyticsCutoffEnabled;

    public bool IsAvailableInCurrentCountry() =>
        !ServiceSwitches.IsProduction || Owner.GeoInformationController?.UserCountryCode == "US";

    public static Qor.Analytics.GameAnalytics GameAnalytics => AppServices.GameAnalytics;
}
