#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Tamberlo.Ads.Window;

/// <summary>The loading indicator: a caption and a spinning ring, shown while the creative is fetched or prepared.</summary>
internal sealed class AdLoader : Behaviour
{
    // Degrees per second: a calm turn that still reads as "working" at a glance.
    private const float SpinSpeed = 270f;

    [Authored] internal CanvasGroup? _canvasGroup;
    [Authored] internal Label? _loadingText;
    [Authored] internal RectTransform? _spinner;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(LocalizationManager localizationManager)
    {
        if (_loadingText is not null) _loadingText.Text = localizationManager.GetLocalizedValueByKey(LocaleKeys.Loading);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (_spinner is null) return;
        _spinner.LocalRotation = Quaternion.Euler(0f, 0f, -SpinSpeed * Time.UnscaledTime);
    }
}
