/*
 * Fills the app card from metadata and switches its whole object on and off, through an animation
 * when one is set. AdWindowControls calls Init at the start of a show and Show when its popup
 * timer runs out. Hide ends by deactivating the object, and that active state is all IsShowing
 * reads.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Tamberlo.Ads.Window;

/// <summary>The advertised app's card: icon, title, description and its own call to action.</summary>
internal sealed class AdWindowPopup : Behaviour
{
    [Authored] internal Button? _popupButton;
    [Authored] internal Image? _gameIcon;
    [Authored] internal Label? _gameTittleText;
    [Authored] internal Label? _gameDescriptionText;
    [Authored] internal Label? _callToActionButtonText;
    [Authored] internal AdWindowPopupAnimation? _adPopupAnimation;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>
    /// The animation isn't checked because it is optional: Show and Hide work without it.
    /// </summary>
    public bool Validate(AdCommonSettings commonSettings)
    {
        var ok = ValidateHelper.ValidateReference(this, commonSettings, _popupButton, "_popupButton");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _gameIcon, "_gameIcon");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _gameTittleText, "_gameTittleText");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _gameDescriptionText, "_gameDescriptionText");
        ok &= ValidateHelper.ValidateReference(this, commonSettings, _callToActionButtonText, "_callToActionButtonText");
        return ok;
    }

    public void Init(AppMetadata appMetadata, string callToActionText)
    {
        if (_gameIcon is not null)
        {
            _gameIcon.GameObject.SetActive(appMetadata.AppIcon is not null);
            _gameIcon.Sprite = appMetadata.AppIcon;
        }
        if (_gameTittleText is not null) _gameTittleText.Text = appMetadata.AppTitle;
        if (_gameDescriptionText is not null) _gameDescriptionText.Text = appMetadata.AppDescription;
        _adPopupAnimation?.Init();
        if (_callToActionButtonText is not null) _callToActionButtonText.Text = callToActionText;
    }

    /// <summary>
    /// Each call adds another listener, so a second call would run the action twice per click;
    /// AdWindowControls subscribes once per window.
    /// </summary>
    public void SubscribeButton(Action action) => _popupButton?.OnClick.AddListener(action);

    public void Show()
    {
        GameObject.SetActive(true);
        _adPopupAnimation?.Show();
    }

    public void Hide()
    {
        // With an animation, the card stays active, and IsShowing true, until the callback runs.
        if (_adPopupAnimation is not null) _adPopupAnimation.Hide(() => GameObject.SetActive(false));
        else GameObject.SetActive(false);
    }
}
