#nullable enable
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>
/// The offer of a booster paid by watching an ad before the level: shown while this level's placement is open and
/// its booster not yet earned. After every ad, watched through or not, it sets itself up again from what the ads
/// now say, so a cancelled ad leaves a live button and an earned booster hides the offer.
/// </summary>
public sealed class PreLevelAdBoostView : Behaviour
{
    public const string GetBoostLocId = "Windows.StartLevelWindow.AdBoostGet";
    public const string ReceivedBoostLocId = "Windows.StartLevelWindow.AdBoostGot";

    public TextWrapper? BoostButtonText;
    public ButtonWrapper? GetBoostButton;

    private LevelId _level;
    private AdvertisementManager? _ads;
    private Action? _onAdBoosterEarned;
    private bool _available;
    private bool _received;

    public void Setup(LevelId level, AdvertisementManager? ads, Action onBoosterEarned)
    {
        _level = level;
        _ads = ads;
        _onAdBoosterEarned = onBoosterEarned;
        if (ads is null)
        {
            _available = _received = false;
            GameObject.SetActive(false);
            return;
        }
        GetBoostButton?.RemoveAllAndAddListener(OnAdButtonClick, false);
        _available = ads.IsPreLevelAdBoostPlacementAvailable(level);
        _received = ads.HasEarnedPreLevelAdBoost(level);
        GameObject.SetActive(_available && !_received);
        BoostButtonText?.SetupText(UiTexts.Translate(_received ? ReceivedBoostLocId : GetBoostLocId));
    }

    public void OnAdButtonClick()
    {
        if (!_available || _received || _ads is not { } ads) return;
        ads.TryShowPreLevelAdBoost(_level, OnAdFinished);
    }

    private void OnAdFinished(bool success)
    {
        if (!IsAlive(this)) return;
        if (success) _onAdBoosterEarned?.Invoke();
        if (_onAdBoosterEarned is { } earned) Setup(_level, _ads, earned);
    }
}
