#nullable enable
namespace Tamberlo.CrossPromo;

/// <summary>
/// Whether a promoted app is on the device: the debug list of apps counted as installed first, then the game's own
/// answer.
/// </summary>
internal sealed class AppInstallChecker(CrossPromoExternalSettings settings, StateManager<CrossPromoSystemState> stateManager)
{
    private readonly CrossPromoExternalSettings _settings = settings;
    private readonly StateManager<CrossPromoSystemState> _stateManager = stateManager;

    public bool IsAppInstalled(string? promoProjectName) =>
        !string.IsNullOrEmpty(promoProjectName)
        && (_stateManager.State.InstalledApps.Contains(promoProjectName) || _settings.IsAppInstalled(promoProjectName));
}
