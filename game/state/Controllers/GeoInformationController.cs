using Zozizur.Context;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The player's country code, from the backend's sign-in answers, for purchases, inbox, ads,
/// analytics and the rollout. The backend's country-code source calls <see cref="OnCountryCodeChanged"/>.
/// The code is kept on the device only.
/// </summary>
public sealed class GeoInformationController : BaseStateController<BaseState, GeoInformationControllerState>
{
    private string? _overrideUserCountryCode;

    public GeoInformationController(GameState owner) : base(owner)
    {
    }

    public GeoInformationControllerState LocalState => _localState;

    public string? UserCountryCode =>
        !Configs.IsProd && !string.IsNullOrEmpty(_overrideUserCountryCode) ? _overrideUserCountryCode : LocalState.UserCountryCode;

    /// <summary>An empty code is ignored; codes are kept in upper case.</summary>
    public void OnCountryCodeChanged(string? code)
    {
        if (string.IsNullOrEmpty(code))
            return;
        LocalState.UserCountryCode = code.ToUpperInvariant();
        Owner.Save(false);
    }

    public void Cheat_SetUserCountryCode(string? code)
    {
        if (!Configs.IsProd)
            _overrideUserCountryCode = code;
    }

    public void Cheat_ResetUserCountryCode() => _overrideUserCountryCode = null;

    public override void Reset()
    {
        base.Reset();
        _overrideUserCountryCode = null;
    }
}
