using KettleVane.Platform;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.State;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Controller;

/// <summary>
/// The cloud copy of "save.json": when it is uploaded (signed in, allowed, one at a time, at most every five minutes
/// unless important) and what the answer means. An upload asked for while one is in flight waits as the one pending
/// upload (the newest document asked for, important when any ask was) and goes as soon as the one in flight ends, so
/// an important change (a level won, a purchase, a gift) never waits for the next interval. A newer remote client
/// forces the update; a conflict the remote copy wins replaces the local game and restarts the game flow. Answers are
/// acted on by <see cref="TryHandleStateResult"/>, once, from the authentication manager's once-per-second check.
/// </summary>
public sealed class PlayerStateController : BaseStateController<PlayerStateControllerState, PlayerStateControllerLocalState>, ICloudSaveUploader
{
    private bool _shouldReset;
    private JsonCloudPlayerStateController<StateData>? _cloudState;
    private ICloudConnector? _boundConnector;
    private Promise<StateUploadResult<StateData>>? _lastResult;
    private bool _forceResolveNextConflict;
    private StateData? _lastUploadedDocument;
    private StateData? _pendingDocument;
    private bool _pendingImportant;
    private readonly Action<Login_LoggedIn> _onLoggedIn;
    private readonly Action<Login_LoggedOut> _onLoggedOut;

    private readonly Action<bool>? _goEntryPoint;

    /// <param name="goEntryPoint">Loads the entry scene again (forced or not); start-up's loading service does it.</param>
    public PlayerStateController(GameState owner, Action<bool>? goEntryPoint = null) : base(owner)
    {
        _goEntryPoint = goEntryPoint;
        _onLoggedIn = OnLoggedIn;
        _onLoggedOut = OnLoggedOut;
    }

    /// <summary>Loads the entry scene again, as a save this client can't read asks.</summary>
    public void GoEntryPoint(bool force) => _goEntryPoint?.Invoke(force);

    public bool IsAllowedByTime => _cloudState?.IsAllowedByTime ?? true;
    public bool IsInProgress => _lastResult is { IsPending: true };
    public bool HasResult => _lastResult is not null;

    public int LastUpdatedVersion
    {
        get => _state.LastUpdatedVersion;
        set { if (_state.LastUpdatedVersion != value) { _state.LastUpdatedVersion = value; Owner.Save(true); } }
    }

    public bool LoginStateChanged
    {
        get => _state.LoginStateChanged;
        set { if (_state.LoginStateChanged != value) { _state.LoginStateChanged = value; Owner.Save(true); } }
    }

    public bool LoginRewardReceived
    {
        get => _state.LoginRewardReceived;
        set { if (_state.LoginRewardReceived != value) { _state.LoginRewardReceived = value; Owner.Save(true); } }
    }

    /// <summary>
    /// The sign-in offer is due at this level: from the configured level on, once per restaurant, and only while
    /// fewer restaurants are finished than the config says.
    /// </summary>
    public bool ShouldShowLoginPopup(LevelId currentLevelId)
    {
        if (Owner.DefsController?.LoginInfo?.PopupInfo is not { } popup) return false;
        return currentLevelId.LevelIndex >= popup.StartLevel
            && !_state.LoginPopupShownRestaurants.Contains(currentLevelId.KitchenId.KitchenName ?? "")
            && Owner.PlayerProgress.FinishedEpisodesCount < popup.RestaurantsToShow;
    }

    public void OnLoginPopupShown(string? restaurant)
    {
        if (string.IsNullOrEmpty(restaurant) || _state.LoginPopupShownRestaurants.Contains(restaurant)) return;
        _state.LoginPopupShownRestaurants.Add(restaurant);
        Owner.Save(false);
    }

    /// <summary>
    /// Signed in with a platform account, a payer, or a player who opened the support desk; and on a build that offers
    /// no platform sign-in at all (the desktop build), anyone, since the anonymous profile is then the only account
    /// the player can ever have and the cloud copy the only way back to the game.
    /// </summary>
    public bool CanUploadState =>
        Cloud?.IsAuthorizedLoggedIn == true || Cloud?.OffersPlatformSignIn == false
        || Owner.PlayerPurchases?.IsPayer == true
        || Owner.HelpshiftController?.SupportWasOpened == true;

    private CloudController? Cloud => Owner.CloudController;

    private bool CanUploadNow =>
        NetworkController.IsAvailable && ServiceSwitches.IsCloudOn && Cloud is { } cloud && (cloud.IsAuthorizedLoggedIn || cloud.IsAnonymousLoggedIn)
        && CanUploadState;

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, _onLoggedIn);
        EventManager.Subscribe(this, _onLoggedOut);
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(_onLoggedIn);
        EventManager.Unsubscribe(_onLoggedOut);
        _lastResult = null;
        _shouldReset = false;
        _pendingDocument = null;
        _pendingImportant = false;
    }

    // A test seam: one patience for every game state of the process.
    /// <summary>How long a quit or a pause holds the game for the cloud's answer; tests on a busy machine give more.</summary>
    internal static TimeSpan LeavingPatience { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The game leaves the screen (quit, pause, focus loss): the last saved document goes up as an important change
    /// unless it already went. With <paramref name="waitForAnswer"/> the backend client is stepped here until the
    /// upload settles or <see cref="LeavingPatience"/> runs out, since no more frames may come to carry it.
    /// </summary>
    public void UploadOnLeaving(bool waitForAnswer)
    {
        // Offline, or with no account to send under, not even the file is written for it.
        if (!CanUploadNow) return;
        var document = Owner.LastSavedDocument ?? Owner.SaveGlobalOnlyWithDocument().Document;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            // An upload of an older document still running goes first; this one follows it within the wait.
            if (document is not null && !ReferenceEquals(document, _lastUploadedDocument))
                Upload(document, true, false);
            if (!waitForAnswer || !IsInProgress || !BrainCloudWrapperHolder.HasInstance || clock.Elapsed >= LeavingPatience) return;
            BrainCloudWrapperHolder.Instance.Update();
            Thread.Sleep(5);
        }
    }

    public void ForceResolveNextConflictAsLocal() => _forceResolveNextConflict = true;

    public void Upload(StateData document, bool important, bool forceReplace)
    {
        if (!CanUploadNow) return;
        var cloud = Cloud!;
        if (IsInProgress && !forceReplace)
        {
            // Two uploads at once would quote the same entity version, and the second would meet its own copy as a
            // conflict; dropping this one would leave the cloud copy older than the device until the next interval.
            _pendingDocument = document;
            _pendingImportant |= important;
            return;
        }
        var result = new Promise<StateUploadResult<StateData>>();
        _lastResult = result;
        _lastUploadedDocument = document;
        var service = EnsureStateController(cloud);
        if (service is null) { _lastResult = null; return; }
        var force = forceReplace || _forceResolveNextConflict;
        cloud.EnsureLogin()
            .Then(() => service.UploadState(GameState.ClientVersion.ClientVerString, Configs.Current.CurrentStateVersion, LastUpdatedVersion, document, important, force))
            .Then(r =>
            {
                if (r.CanUpdateLocalVersion) LastUpdatedVersion = r.NewVersion;
                EventManager.Fire(new State_UploadResult(true, r.Status));
                result.Resolve(r);
                SendPending(r.Status);
            }, e =>
            {
                if (ReferenceEquals(_lastResult, result)) _lastResult = null;
                EventManager.Fire(new State_UploadResult(false, StateUploadStatus.Unspecified));
                if (e is not NotConnectedException) Log.TraceException(e, true);
                SendPending(null);
            });
    }

    /// <summary>
    /// The upload in flight has ended (with <paramref name="status"/>, none when it failed): the pending one goes now.
    /// An answer that outdates or replaces this game drops it instead, since it must wait in <see cref="_lastResult"/>
    /// for <see cref="TryHandleStateResult"/>, and the pending copy is no longer the player's game.
    /// </summary>
    private void SendPending(StateUploadStatus? status)
    {
        if (_pendingDocument is not { } document || IsInProgress) return;
        var important = _pendingImportant;
        _pendingDocument = null;
        _pendingImportant = false;
        if (status is StateUploadStatus.FutureClientVersion or StateUploadStatus.FutureStateVersion or StateUploadStatus.ConflictResolvedByRemote)
            return;
        Upload(document, important, false);
    }

    public void TryHandleStateResult()
    {
        if (_shouldReset)
        {
            _shouldReset = false;
            ResetState();
            return;
        }
        if (_lastResult is not { IsPending: false } settled) return;
        _lastResult = null;
        if (settled.CurState != PromiseState.Resolved) return;
        var r = settled.Value;
        switch (r.Status)
        {
            case StateUploadStatus.FutureClientVersion or StateUploadStatus.FutureStateVersion:
                Owner.VersionController?.SetForceDeprecatedFlag(true);
                _goEntryPoint?.Invoke(false);
                break;
            case StateUploadStatus.ConflictResolvedByRemote when r.RemoteState is not null:
                Owner.Context.ConfigsLoader.ClearEmbeddedConfigs();
                Owner.Context.ConfigsLoader.ClearSavedConfigs();
                ReplaceState(r.RemoteState, r.NewVersion);
                _goEntryPoint?.Invoke(false);
                break;
        }
    }

    public void ResetRemoteState(GameState game)
    {
        var (success, document) = game.SaveGlobalOnlyWithDocument();
        if (!success || document is null)
        {
            Log.TraceError(LogTag.BrainCloud, "PlayerStateController.ResetRemoteState: failed to save state");
            return;
        }
        Upload(document, true, true);
    }

    private JsonCloudPlayerStateController<StateData>? EnsureStateController(CloudController cloud)
    {
        var connector = cloud.IsAuthorizedLoggedIn ? cloud.AuthorizedConnector : cloud.AnonymousConnector;
        if (connector is null) return null;
        if (_cloudState is null || !ReferenceEquals(_boundConnector, connector))
        {
            _cloudState = new JsonCloudPlayerStateController<StateData>(connector, new StateDataComparator(Owner), StateDefaults.EntityType,
                StateDefaults.MinInterval, JsonUtils.Serializer, new StateDataRawHandler(Owner));
            _boundConnector = connector;
        }
        return _cloudState;
    }

    private void ReplaceState(StateData newState, int newVersion)
    {
        var kept = _state.LoginStateChanged;
        Owner.ReplaceSave(newState);
        if (Owner.StateController is { } fresh)
        {
            fresh._state.LoginStateChanged = kept;
            fresh._state.LastUpdatedVersion = newVersion;
            Owner.Save(true);
        }
    }

    private void ResetState()
    {
        var kept = _state.LoginStateChanged;
        Owner.ResetGame(true);
        _goEntryPoint?.Invoke(true);
        if (Owner.StateController is { } fresh)
        {
            fresh._state.LoginStateChanged = kept;
            Owner.Save(true);
        }
    }

    private void OnLoggedIn(Login_LoggedIn e)
    {
        if (!e.Success) return;
        if (e.IsPlayerRequest) LoginStateChanged = true;
        Owner.SaveAndUpload(true);
    }

    private void OnLoggedOut(Login_LoggedOut e)
    {
        if (e.Authorized)
        {
            _shouldReset = true;
            LoginStateChanged = true;
        }
        Owner.SaveAndUpload(true);
    }
}
