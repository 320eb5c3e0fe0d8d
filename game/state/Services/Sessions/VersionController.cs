using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller;

/// <summary>
/// The version config: announces a changed version text and decides whether a scene load must stop at the update
/// window, and why. A deprecated client or a state from a newer client blocks every load; a recommended update is
/// offered once per run and can be dismissed.
/// </summary>
public sealed class VersionController : BaseStateController<BaseState, BaseState>
{
    private VersionConfig? _config;
    private bool _isUpdateNoticeShown;
    private string? _lastConfigVersion;
    private bool _forceDeprecatedFlag;

    private readonly Action<ForceUpdateRequest>? _windowOpener;

    /// <param name="windowOpener">The window framework's way to open the update window; none leaves the request unshown.</param>
    public VersionController(GameState owner, Action<ForceUpdateRequest>? windowOpener = null) : base(owner) =>
        _windowOpener = windowOpener;

    public string Version => _config?.Version?.ToString() ?? "";

    public bool IsDeprecated => _config?.Info?.Deprecated ?? false;

    public bool IsUpdateRecommended => _config?.Info?.IsUpdateRecommended ?? false;

    public void SetForceDeprecatedFlag(bool flag) => _forceDeprecatedFlag = flag;

    public bool NeedShowForceUpdateWindow() => IsDeprecated || (IsUpdateRecommended && !_isUpdateNoticeShown) || IsFromFuture;

    // A save from a newer client met by this game state counts as the flag, whoever reported it.
    private bool IsFromFuture => _forceDeprecatedFlag || Owner.IsFromFuture;

    public override void Init()
    {
        base.Init();
        ReloadCurrentConfig();
    }

    public override void TryRefreshConfig()
    {
        base.TryRefreshConfig();
        ReloadCurrentConfig();
    }

    public override void Reset()
    {
        base.Reset();
        _lastConfigVersion = null;
        _forceDeprecatedFlag = false;
    }

    public void ShowForceUpdateWindow(Action? onCloseOptionalWindow)
    {
        var request = ChooseForceUpdate(onCloseOptionalWindow);
        _windowOpener?.Invoke(request);
    }

    /// <summary>The reason and close action, in order: a newer client's state, a deprecated client, a recommended update.</summary>
    public ForceUpdateRequest ChooseForceUpdate(Action? onCloseOptionalWindow)
    {
        var link = Owner.DefsController?.GetAppStoreLink() ?? "";
        if (IsFromFuture) return new ForceUpdateRequest(link, ForceUpdateReason.SaveFromFuture, null);
        if (IsDeprecated) return new ForceUpdateRequest(link, ForceUpdateReason.DeprecatedClientVersion, null);
        if (IsUpdateRecommended)
        {
            _isUpdateNoticeShown = true;
            return new ForceUpdateRequest(link, ForceUpdateReason.NewerVersionRecommended, onCloseOptionalWindow);
        }
        return new ForceUpdateRequest(link, ForceUpdateReason.DeprecatedClientVersion, null);
    }

    private void ReloadCurrentConfig()
    {
        _config = Owner.Context.ConfigsLoader.GetLatest<VersionConfig>();
        if (!string.IsNullOrEmpty(_lastConfigVersion) && _lastConfigVersion != Version) EventManager.Fire(new Config_VersionUpdated(Version));
        _lastConfigVersion = Version;
    }
}
