#nullable enable
using Zozizur.Windows;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Utils;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Common.UI;

/// <summary>
/// The title screen's settings ribbon: the gear slides it out with the music, sound and vibration switches and the
/// help button, and slides it back. A press on the gear while the ribbon moves is ignored. The switches write
/// through the controllers that own (and store) each setting.
/// Lifecycle: Start hides the ribbon and binds the buttons and switches → the gear toggles the ribbon → destroy
/// stops a slide where it is.
/// </summary>
public sealed class StartScreenSettings : Behaviour
{
    public const float ShowTime = 0.6f;
    public const float HideTime = 0.45f;

    public Button? SettingsButton;
    public Button? HelpButton;
    public RectTransform? SettingsRibbon;
    public ToggleSwitch? MusicSwitch;
    public ToggleSwitch? SoundSwitch;
    public ToggleSwitch? VibrationSwitch;
    /// <summary>The ribbon's anchored x when hidden, then when shown.</summary>
    public Vector2 RibbonPoss = new(128f, -286f);

    private Sequence? _moveSequence;
    private bool _isRibbonShown;
    private bool _canSwitchStates = true;

    public bool IsRibbonShown => _isRibbonShown;

    // The start screen is no window: it reads the saved game of the scene it sits in.
    private GameState? State => WindowScene.Around(this).State;

    protected override void Start()
    {
        SettingsRibbon?.GameObject.SetActive(false);
        Bind(HelpButton, OnClickHelp);
        Bind(SettingsButton, OnClickSettings);
        MusicSwitch?.Setup(State?.SoundController.MusicEnabled ?? true, OnClickMusic);
        SoundSwitch?.Setup(State?.SoundController.SoundsEnabled ?? true, OnClickSound);
        if (PlatformDetector.IsMobileRuntimePlatform()) VibrationSwitch?.Setup(State?.VibrationController.Enabled ?? true, OnClickVibration);
        else VibrationSwitch?.GameObject.SetActive(false);
        // Help that would open nothing stays away, as in the settings window: without a help centre's address the
        // "?" took taps and answered none.
        HelpButton?.GameObject.SetActive(State?.HelpshiftController.IsActive == true
            && !string.IsNullOrEmpty(Zozizur.Context.Configs.Current.HelpshiftDesktopUrl));
    }

    protected override void OnDestroy() => _moveSequence = TweenHelper.ResetSequence(_moveSequence, complete: true);

    public void OnClickSettings()
    {
        if (!_canSwitchStates) return;
        _canSwitchStates = false;
        if (_isRibbonShown) Hide();
        else Show();
    }

    public void Show()
    {
        if (SettingsRibbon is not { } ribbon) { _canSwitchStates = true; return; }
        ribbon.GameObject.SetActive(true);
        _moveSequence = TweenHelper.ReplaceSequence(this, _moveSequence);
        _moveSequence.Append(ribbon.TweenAnchorPosX(RibbonPoss.Y, ShowTime));
        _moveSequence.AppendCallback(() =>
        {
            _isRibbonShown = true;
            _canSwitchStates = true;
        });
    }

    public void Hide()
    {
        if (SettingsRibbon is not { } ribbon) { _canSwitchStates = true; return; }
        _moveSequence = TweenHelper.ReplaceSequence(this, _moveSequence);
        _moveSequence.Append(ribbon.TweenAnchorPosX(RibbonPoss.X, HideTime));
        _moveSequence.AppendCallback(() =>
        {
            _isRibbonShown = false;
            _canSwitchStates = true;
            ribbon.GameObject.SetActive(false);
        });
    }

    public void OnClickHelp()
    {
        SupportEvents.LogSupportButton();
        if (State?.HelpshiftController is { IsActive: true } support) support.ShowFaq();
    }

    public void OnClickMusic(bool state) { if (State is { } s) s.SoundController.MusicEnabled = state; }

    public void OnClickSound(bool state) { if (State is { } s) s.SoundController.SoundsEnabled = state; }

    public void OnClickVibration(bool state) { if (State is { } s) s.VibrationController.Enabled = state; }

    private static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
