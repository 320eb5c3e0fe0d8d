/*
 * Keeps the country code from the latest BrainCloudLoginSuccess event and passes it on. The
 * constructor subscribes a handler that sets CountryCode, and the setter stores the code and fires
 * OnCountryCodeChanged.
 */
using Qor.BrainCloudSupport.Events;
using Qor.Events;

namespace Qor.BrainCloudSupport.Utils;

/// <summary>The player's country from the last login, announced on every login (changed or not) until <see cref="Reset"/>.</summary>
public sealed class BrainCloudCountryCodeController
{
    /// <summary>
    /// Kept so that Reset can unsubscribe the same delegate.
    /// </summary>
    private readonly Action<BrainCloudLoginSuccess> _onLogin;
    private string _countryCode = "";

    public BrainCloudCountryCodeController()
    {
        _onLogin = e => CountryCode = e.UserInfo.CountryCode;
        EventManager.Subscribe(this, _onLogin);
    }

    public BrainCloudCountryCodeController(string countryCode) : this() => CountryCode = countryCode;

    public EventBus<string> OnCountryCodeChanged { get; } = new();

    public string CountryCode
    {
        get => _countryCode;
        private set
        {
            // A null code becomes an empty string, so readers and listeners never get null.
            _countryCode = value ?? "";
            OnCountryCodeChanged.Fire(_countryCode);
        }
    }

    public bool IsAvailable => !string.IsNullOrEmpty(CountryCode);

    public bool IsUnavailable => string.IsNullOrEmpty(CountryCode);

    public void Reset() => EventManager.Unsubscribe(_onLogin);
}
