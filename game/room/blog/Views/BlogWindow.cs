#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Room;

/// <summary>
/// The blog: the player's portrait and name, the XP track with its next rewards, and the daily and weekly tasks.
/// Opened only through <see cref="CommonWindowsHelper.TryShowBlogWindow"/>, which runs <see cref="Init"/> before it
/// shows; the window is cached, so each opening pairs one Init with one <see cref="DeInit"/>.
/// </summary>
public sealed class BlogWindow : BaseWindow
{
    public PlayerAppearance? PlayerAppearance;
    public ButtonWrapper? PlayerAppearanceButton;
    public TextWrapper? PlayerNameText;
    public BlogProgressPanel? BlogProgressPanel;
    public BlogTasksPanel? BlogTasksPanel;
    public Transform? EventPanelRoot;
    public float PunchStrength = 0.2f;
    public float PunchDuration = 0.7f;

    private Vector3 _punchVector;
    private Sequence? _showAnimSeq;
    private CustomizationManager? _customization;

    public override Type WindowType => typeof(BlogWindow);

    public static CustomizationManager? CustomizationManager => GameState.TryGetManager<CustomizationManager>(false);

    public void Init()
    {
        _punchVector = new Vector3(PunchStrength, PunchStrength, PunchStrength);
        BlogProgressPanel?.Init(this);
        BlogTasksPanel?.Init(this);
        SetupAppearance();
        PlayerAppearanceButton?.RemoveAllAndAddListener(OnClickAppearance, false);
        SetupName();
        _customization = CustomizationManager;
        if (_customization is { } customization)
        {
            customization.OnPlayerAppearanceChanged.Subscribe(this, SetupAppearance);
            customization.OnPlayerNameChanged?.Subscribe(this, OnNameChanged);
        }
        EventManager.Subscribe<Settings_LanguageChanged>(this, OnLanguageChanged);
        PlayShowAnimation();
    }

    public override void DeInit()
    {
        BlogProgressPanel?.DeInit();
        BlogTasksPanel?.DeInit();
        if (_customization is { } customization)
        {
            customization.OnPlayerAppearanceChanged.Unsubscribe(SetupAppearance);
            customization.OnPlayerNameChanged?.Unsubscribe(OnNameChanged);
        }
        _customization = null;
        EventManager.Unsubscribe<Settings_LanguageChanged>(OnLanguageChanged);
        _showAnimSeq = UiTweens.Reset(_showAnimSeq);
    }

    public Tweener GetPunchScale(Transform target, float punchMultiplier) =>
        target.TweenPunchScale(_punchVector * punchMultiplier, PunchDuration, 5, 0.36f);

    private void PlayShowAnimation()
    {
        _showAnimSeq = UiTweens.Reset(_showAnimSeq);
        var seq = _showAnimSeq = UiTweens.Create(this);
        seq.SetDelay(0.12f);
        if (PlayerAppearance is { } avatar) seq.Append(GetPunchScale(avatar.Transform, 1f));
        if (BlogProgressPanel is not { } panel) return;
        if (panel.ProgressSlider is { } slider) seq.Join(GetPunchScale(slider.Transform, 0.9f));
        if (panel.BlogXpView is { } xp) seq.Join(GetPunchScale(xp.Transform, 1.3f));
        if (panel.MainRewardView is { } reward) seq.Join(GetPunchScale(reward.Transform, 1f));
    }

    private void SetupAppearance()
    {
        if (CustomizationManager is { } manager) PlayerAppearance?.Setup(manager.PlayerAvatar, manager.PlayerFrame);
    }

    private void SetupName() => PlayerNameText?.SetupText(CustomizationManager?.PlayerName ?? "");

    private void OnNameChanged(string _) => SetupName();

    private void OnLanguageChanged(Settings_LanguageChanged _) => SetupName();

    /// <summary>Renaming closes the blog; it opens again, read afresh, once the name window has closed.</summary>
    private void OnClickAppearance()
    {
        Controller.Hide();
        CommonWindowsHelper.TryShowNameWindow(CommonWindowsHelper.TryShowBlogWindow, true);
    }
}
