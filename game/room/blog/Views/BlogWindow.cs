/*
 * Fills the blog window on opening and manages its event panel, which loads asynchronously and can
 * be kept between openings. Init sets up the progress and task panels, portrait and name,
 * subscribes to changes, then reuses the kept event panel or loads one. DeInit drops those
 * subscriptions and either hides the event panel or destroys it, depending on whether it still
 * matches the running event. A scene event can also preload the panel while the window is closed,
 * so the load callbacks check the conditions again before they touch _blogEventPanel.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Common;
using Zozizur.Utils;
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
    private BlogEventPanel? _blogEventPanel;
    private Sequence? _showAnimSeq;
    /// <summary>
    /// The manager subscribed to in Init, kept so that DeInit unsubscribes from that same object
    /// even if the scene's manager has changed since.
    /// </summary>
    private CustomizationManager? _customization;

    public override Type WindowType => typeof(BlogWindow);

    public CustomizationManager? CustomizationManager => Scene.Customization;

    public static BlogEventSubManager? BlogEventManager => BlogManager.Current?.BlogEventManager;

    /// <summary>The running event's content name; a panel is current when its own name equals it.</summary>
    public static string? ContentName => BlogEventManager?.ActiveBlogEventInfo?.Content;

    public BlogEventPanel? EventPanel => _blogEventPanel;

    /// <summary>
    /// This subscription lasts as long as the object, not one opening, because preloading happens
    /// while the window is closed.
    /// </summary>
    protected override void Awake() => EventManager.Subscribe<Scene_Initialized_Post>(this, OnSceneInitialized);

    protected override void OnDestroy() => EventManager.Unsubscribe<Scene_Initialized_Post>(OnSceneInitialized);

    public void Init()
    {
        // Computed before anything else because GetPunchScale multiplies it; until then the vector
        // is zero and a punch would not show.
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
        // A kept or preloaded panel is used at once if it belongs to the running event; otherwise
        // loading replaces it.
        if (!TryInitCurrentEventPanel()) LoadEventPanel();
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
        // A panel of the running event is hidden and kept for the next opening. One whose event
        // has ended or changed is destroyed.
        if (IsCurrent(_blogEventPanel))
        {
            _blogEventPanel!.DeInit();
            _blogEventPanel.GameObject.SetActive(false);
        }
        else DestroyEventPanel();
    }

    /// <summary>
    /// Scales the shared punch: with a strength of 0.2, a multiplier of 0.9 gives 0.18 on each axis
    /// and 1.3 gives 0.26.
    /// </summary>
    public Tweener GetPunchScale(Transform target, float punchMultiplier) =>
        target.TweenPunchScale(_punchVector * punchMultiplier, PunchDuration, 5, 0.36f);

    private void PlayShowAnimation()
    {
        // Resetting the old sequence first keeps two opening animations from scaling the same
        // parts. The joined punches run alongside the portrait's, after a 0.12 s delay.
        _showAnimSeq = UiTweens.Reset(_showAnimSeq);
        var seq = _showAnimSeq = UiTweens.Create(this);
        seq.SetDelay(0.12f);
        if (PlayerAppearance is { } avatar) seq.Append(GetPunchScale(avatar.Transform, 1f));
        if (BlogProgressPanel is not { } panel) return;
        if (panel.ProgressSlider is { } slider) seq.Join(GetPunchScale(slider.Transform, 0.9f));
        if (panel.BlogXpView is { } xp) seq.Join(GetPunchScale(xp.Transform, 1.3f));
        if (panel.MainRewardView is { } reward) seq.Join(GetPunchScale(reward.Transform, 1f));
    }

    // ---- Event panel: kept, hidden, between openings while its event stays the running one ----

    private static bool IsCurrent(BlogEventPanel? panel) =>
        panel is not null && IsAlive(panel) && ContentName is { } name && panel.ContentName == name;

    private bool TryInitCurrentEventPanel()
    {
        if (!IsCurrent(_blogEventPanel)) return false;
        _blogEventPanel!.GameObject.SetActive(true);
        // The panel was deinitialised when hidden, or never initialised if preloaded, so it needs
        // Init on each opening.
        _blogEventPanel.Init(this);
        return true;
    }

    private void LoadEventPanel()
    {
        // Whatever is held here is not the running event's panel, so it goes before the load
        // starts, and stays gone if there is no event manager.
        DestroyEventPanel();
        if (BlogEventManager is not { } events) return;
        events.GetOrLoadCurrentEventPanelPrefab().Then(template =>
        {
            // The window may have been destroyed while the prefab was loading.
            if (!IsAlive(this)) return;
            // Another load may have filled the field in the meantime; clearing it again avoids
            // leaving two panels under the root.
            DestroyEventPanel();
            if (template is not null && EventPanelRoot is { } root) _blogEventPanel = template.Instantiate(root);
            // Without a template or a root no panel was made, and the window simply shows none.
            if (_blogEventPanel is not { } panel) return;
            panel.GameObject.SetActive(true);
            panel.Init(this);
            panel.Transform.SetAsFirstSibling();
            EngineConsole.Log("!!!! LoadEventPanel !!!");
        }, e => Log.TraceError(VidivavEroVor.Window, "BlogWindow.LoadEventPanel: " + e.Message));
    }

    /// <summary>
    /// The field is cleared before the panel is touched, so it never points at a destroyed one.
    /// DeInit also runs on panels that were hidden earlier or only preloaded, so
    /// BlogEventPanel.DeInit has to cope with a call that has no matching Init.
    /// </summary>
    private void DestroyEventPanel()
    {
        if (_blogEventPanel is not { } panel) return;
        _blogEventPanel = null;
        if (!IsAlive(panel)) return;
        panel.DeInit();
        panel.GameObject.SetActive(false);
        panel.Destroy();
    }

    /// <summary>Entering the room fetches the panel while the blog is closed, so the first opening finds it ready.</summary>
    private void OnSceneInitialized(Scene_Initialized_Post loaded)
    {
        if (loaded.SceneType != SceneType.Room || !CanPreload || BlogEventManager is not { } events) return;
        events.GetOrLoadCurrentEventPanelPrefab().Then(template =>
        {
            // The conditions are tested again because the player may have opened the blog during
            // the load, in which case LoadEventPanel supplies the panel.
            if (!IsAlive(this) || !CanPreload || template is null || EventPanelRoot is not { } root) return;
            // The preloaded copy stays inactive and without Init; TryInitCurrentEventPanel does
            // both at the next opening if the event is still the same.
            var panel = _blogEventPanel = template.Instantiate(root);
            panel.GameObject.SetActive(false);
            panel.Transform.SetAsFirstSibling();
            EngineConsole.Log("!!!! PreloadEventPanel !!!");
        }, e => Log.TraceError(VidivavEroVor.Window, "BlogWindow.PreloadEventPanel: " + e.Message));
    }

    /// <summary>
    /// Preloading is allowed while no panel is held and the window is neither visible nor
    /// interactive, so it cannot replace a panel in use.
    /// </summary>
    private bool CanPreload => _blogEventPanel is null && !Controller.IsInteractable && !Controller.IsVisible;

    private void SetupAppearance()
    {
        // Without a manager the portrait keeps its last look, whereas SetupName falls back to an
        // empty text.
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
