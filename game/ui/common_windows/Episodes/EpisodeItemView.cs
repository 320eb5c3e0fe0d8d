/*
 * Drives one entry of the restaurant list from set-up to visible. Setup stores the name and
 * status, hides the entry and asks the episodes manager for its picture; OnPicture then sets the
 * grey and starts the fade, whose end fires OnShown. Select changes this entry's own look and
 * announces it through EpisodeItem_Select, on which the window unselects the others. The lock
 * state is read from the manager at each use, so visuals follow a change only when the methods
 * that draw them run again.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>
/// One restaurant of the episode list: hidden and transparent until its picture has come, then faded in. A locked
/// restaurant's picture is fully grey. Lifecycle: Setup (per list build) → Select/Unselect → DeInit.
/// </summary>
public sealed class EpisodeItemView : GameComponent
{
    public const float FadeDuration = 0.5f;

    public readonly EventBus<EpisodeItemView> OnShown = new();
    public ImageWrapper? BackImage;
    public Sprite? LockedSprite;
    public Sprite? BaseSprite;
    public Sprite? SelectedSprite;
    public ImageWrapper? CharacterImage;
    public TextWrapper? NameText;
    public EpisodeStatuses? EpisodeStatuses;
    public ButtonWrapper? Button;
    public CanvasGroup? CanvasGroup;
    public GameObject? AttentionIndicator;
    private Tweener? _fadeTween;

    public string EpisodeName { get; private set; } = "";
    public EpisodeStatus EpisodeStatus { get; private set; }

    /// <summary>
    /// Any alpha above 0 is enough, so an entry counts as shown while its fade is still running.
    /// The window waits until this holds for the whole list.
    /// </summary>
    public bool IsShown => GameObject.ActiveSelf && CanvasGroup is { Alpha: > 0f };

    /// <summary>
    /// PrestigeLocked is locked whatever the manager says; for other statuses a missing manager
    /// means not locked.
    /// </summary>
    public bool IsLockedView => EpisodeStatus == EpisodeStatus.PrestigeLocked || (Manager?.IsLockedView(EpisodeName) ?? false);

    public bool IsAttention => Manager?.IsEpisodeAttention(EpisodeName) ?? false;

    private EpisodesManager? Manager => WindowScene.Around(this).Episodes;

    protected override void Awake() => EpisodeGreyOut.OwnMaterial(CharacterImage?.Image);

    public void Setup(string name, EpisodeStatus status)
    {
        EpisodeName = name;
        EpisodeStatus = status;
        GameObject.Name = status == EpisodeStatus.Completed ? name + " (Completed)" : name;
        NameText?.SetupText(EpisodesManager.GetLocaleCardTextNode(name, EpisodeCardView.EpisodeNodeName));
        // Old listeners go first, so a repeated Setup does not make one tap select twice.
        Button?.RemoveAllListeners();
        Button?.AddListener(() => Select(false));
        KillFadeAnimation();
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
        GameObject.SetActive(false);
        if (Manager is { } manager)
            manager.GetItemBackAsync(name, status).Then(sprite => OnPicture(name, status, sprite));
        Unselect();
        UpdateAttention();
    }

    public void Select(bool force)
    {
        if (SelectedSprite is not null) BackImage?.SetupSprite(SelectedSprite, false);
        EpisodeStatuses?.UpdateStatusIcons(EpisodeStatus, true);
        EventManager.Fire(new EpisodeItem_Select(this, force));
        UpdateAttention();
    }

    public void Unselect()
    {
        var back = IsLockedView ? LockedSprite : BaseSprite;
        if (back is not null) BackImage?.SetupSprite(back, false);
        EpisodeStatuses?.UpdateStatusIcons(EpisodeStatus, false);
    }

    public void UpdateAttention() => AttentionIndicator?.SetActive(IsAttention);

    public void PlayFadeAnimation()
    {
        KillFadeAnimation();
        // Without a CanvasGroup there is no tween, so OnShown is not fired from here.
        if (CanvasGroup is null) return;
        _fadeTween = CanvasGroup.TweenFade(1f, FadeDuration).OnComplete(() => OnShown.Fire(this));
    }

    public void KillFadeAnimation()
    {
        _fadeTween?.Kill();
        _fadeTween = null;
    }

    public void DeInit()
    {
        OnShown.CleanUp();
        KillFadeAnimation();
    }

    /// <summary>
    /// The restaurant's own picture when its set has one; otherwise the drawn picture of the template stays. An
    /// answer for a set-up this item no longer shows is dropped.
    /// </summary>
    private void OnPicture(string name, EpisodeStatus status, Sprite? sprite)
    {
        // The answer may come after the entry was destroyed or set up again: one requested for
        // Locked is dropped if the entry is now Available, even under the same name.
        if (!IsAlive(this) || name != EpisodeName || status != EpisodeStatus) return;
        if (sprite is not null) CharacterImage?.SetupSprite(sprite, true);
        EpisodeGreyOut.Set(CharacterImage?.Image, IsLockedView ? 1f : 0f);
        // Reached with a null sprite too, so an entry without its own picture still appears.
        GameObject.SetActive(true);
        PlayFadeAnimation();
    }
}
