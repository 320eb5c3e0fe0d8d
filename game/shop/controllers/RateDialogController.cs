#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller;

/// <summary>
/// Whether the rate question may be asked: the feature on, no rating or support request yet, not declined too often,
/// enough wins in a row since the game started, enough progress, no decline this session or in this episode, and
/// online. The answers are kept in the saved record; the win streak and the session's decline are not.
/// Lifecycle: PostLoad starts counting wins while enabled → every config refresh renews that → Reset stops it.
/// </summary>
public sealed class RateDialogController : BaseStateController<RateDialogControllerState, BaseState>
{
    private readonly Action<LevelFinished> _onLevelFinished;
    private bool _listening;
    private int _winStreak;
    private bool _isDeclinedInSession;
    private bool _debugNativeRateDialog;

    public RateDialogController(GameState owner) : base(owner)
    {
        _onLevelFinished = OnLevelFinished;
        IsNetworkAvailable = IsOnline;
    }

    /// <summary>Online means the services answer, not only a network: with the server down the question is never asked.</summary>
    internal bool IsOnline() => NetworkController.IsAvailable && Owner.CloudController?.IsConnected == true;

    public RateDialogControllerState State => _state;

    /// <summary>Whether the game is online; tests put their own in place.</summary>
    internal Func<bool> IsNetworkAvailable { get; set; }

    private RateDialogInfo? Info => Owner.DefsController?.RateDialogInfo;

    public int WinStreak => _winStreak;

    public bool IsEnabled => Owner.DefsController?.FeaturesInfo?.RateDialog == true && !_state.IsRated && !IsDeclinedManyTimes;

    public bool IsDeclinedManyTimes => _state.DeclineCount >= (Info?.MaxDeclineCount ?? 0);

    public bool IsEnoughWinStreak => _winStreak >= (Info?.MinWinStreak ?? 0);

    public bool HasEnoughProgress => (Owner.ProgressController?.FinishedLevelsCount ?? 0) >= (Info?.MinProgressLevel ?? 0);

    // A player who never declined has no episode to stay out of.
    public bool IsDeclined =>
        _isDeclinedInSession || !IsEnoughWinStreak || IsDeclinedManyTimes
        || (_state.LastDeclinedEpisode is { } last && string.Equals(last, Owner.ProgressController?.CurrentEpisode, StringComparison.Ordinal));

    public bool CanShowRateDialog =>
        IsNetworkAvailable() && IsEnabled && !IsDeclined && IsEnoughWinStreak && !_state.IsTechSupportOpened && HasEnoughProgress;

    /// <summary>The store's own review sheet rather than the game's window.</summary>
    public bool IsNative => Info?.Native == true || _debugNativeRateDialog;

    public bool HasAppStoreLink => !string.IsNullOrEmpty(Owner.DefsController?.GetAppStoreLink());

    public void DebugNativeRateDialog(bool native) => _debugNativeRateDialog = native;

    public override void PostLoad()
    {
        base.PostLoad();
        Listen();
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        Listen();
    }

    public override void Reset()
    {
        StopListening();
        base.Reset();
    }

    private void Listen()
    {
        StopListening();
        if (!IsEnabled) return;
        EventManager.Subscribe(this, _onLevelFinished);
        _listening = true;
    }

    private void StopListening()
    {
        if (_listening) EventManager.Unsubscribe(_onLevelFinished);
        _listening = false;
    }

    private void OnLevelFinished(LevelFinished e) => _winStreak = e.Win ? _winStreak + 1 : 0;

    /// <summary>The player agreed: never asked again, and the store page opens (only on a link the build allows).</summary>
    public void OnRatePressed()
    {
        _state.IsRated = true;
        Owner.Save(false);
        Zozizur.Common.UI.CommonWindows.StoreLinks.TryOpen(Owner.DefsController?.GetAppStoreLink());
    }

    public void OnDeclinePressed()
    {
        _state.LastDeclinedEpisode = Owner.ProgressController?.CurrentEpisode;
        _state.DeclineCount++;
        _isDeclinedInSession = true;
        _winStreak = 0;
        Owner.Save(false);
    }

    public void OnTechSupportPressed()
    {
        _isDeclinedInSession = true;
        _state.IsTechSupportOpened = true;
        Owner.Save(false);
    }
}
