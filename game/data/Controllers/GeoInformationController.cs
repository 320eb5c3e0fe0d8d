using Zozizur.Context;
using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The player's country code, from the backend's sign-in answers, for purchases, inbox, ads,
/// analytics and the rollout. The backend's country-code source calls <see cref="OnCountryCodeChanged"/>.
/// </summary>
public sealed class GeoInformationController
{
    private readonly Action _requestSave;
    private string? _overrideUserCountryCode;

    public GeoInformationController(GeoInformationControllerState localState, Action requestSave)
    {
        LocalState = localState;
        _requestSave = requestSave;
    }

    public GeoInformationControllerState LocalState { get; set; }

    public string? UserCountryCode =>
        !Configs.IsProd && !string.IsNullOrEmpty(_overrideUserCountryCode) ? _overrideUserCountryCode : LocalState.UserCountryCode;

    /// <summary>An empty code is ignored; codes are kept in upper case.</summary>
    public void OnCountryCodeChanged(string? code)
    {
        if (string.IsNullOrEmpty(code))
            return;
        LocalState.UserCountryCode = code.ToUpperInvariant();
        _requestSave();
    }

    public void Cheat_SetUserCountryCode(string? code)
    {
        if (!Configs.IsProd)
            _overrideUserCountryCode = code;
    }

    public void Cheat_ResetUserCountryCode() => _overrideUserCountryCode = null;

    public void Reset() => _overrideUserCountryCode = null;
}
