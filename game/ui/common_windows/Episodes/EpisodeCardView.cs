#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>
/// The selected restaurant's card: its picture, name and description, a tick when finished, and for one that can't
/// be opened yet what it takes to open it. The card follows every selection of the list itself; a picture that
/// arrives after the card moved on is dropped. Lifecycle: Init (window opens) → UpdateCard per selection → DeInit.
/// </summary>
public sealed class EpisodeCardView : BaseWrapper<CanvasGroup>
{
    public const string EpisodeNodeName = "EpisodeName";
    public const string DescriptionNodeName = "EpisodeDescription";
    public const string CurrentPoolUnlockLocale = "Windows.EpisodesWindow.CurrentPoolUnlockDescription";
    public const string NextPoolUnlockLocale = "Windows.EpisodesWindow.NextPoolUnlockDescription";
    public const string EpisodesCountFormat = "<color=#277b9f>{0}</color>";
    public const string LockSpriteTag = "<sprite=\"icon_episode_lock\" index=0>";
    public const float LockEffectValue = 0.45f;
    public const float FadeDuration = 0.5f;
    public const string ProfileNodeNameFormat = "Profile_{0}";
    public const string ProfileRoleFormat = "Windows.EpisodesWindow.{0}";

    public ImageWrapper? BackImage;
    public TextWrapper? EpisodeName;
    public EpisodeMessageView? MessageView;
    public Color DefaultNameColor = Color.Black;
    public Color LockedNameColor = Color.Gray;
    public GameObject? CompleteSign;
    public GameObject? LockedDescription;
    public TextWrapper? LockedDescriptionText;
    public CanvasGroup? CanvasGroup;
    public EpisodeProfileView? ProfileView;
    public EpisodePairProfileView? PairProfileView;
    private EpisodeItemView? _episodeItemView;
    private string _shownName = "";
    private EpisodeStatus _shownStatus;
    private Tweener? _fadeTween;

    private EpisodesManager? Manager => WindowScene.Around(this).Episodes;

    public bool IsLockedView => Manager?.IsLockedView(_shownName) ?? false;

    protected override void Awake()
    {
        base.Awake();
        EpisodeGreyOut.OwnMaterial(BackImage?.Image);
    }

    public void Init()
    {
        EventManager.Unsubscribe<EpisodeItem_Select>(OnEpisodeItemSelect);
        EventManager.Subscribe<EpisodeItem_Select>(this, OnEpisodeItemSelect);
    }

    public void DeInit()
    {
        EventManager.Unsubscribe<EpisodeItem_Select>(OnEpisodeItemSelect);
        KillFadeAnimation();
        _episodeItemView = null;
    }

    public void UpdateCard(EpisodeItemView item)
    {
        if (ReferenceEquals(item, _episodeItemView)) return;
        _episodeItemView = item;
        var name = item.EpisodeName;
        var status = item.EpisodeStatus;
        _shownName = name;
        _shownStatus = status;
        var locked = IsLockedView;
        KillFadeAnimation();
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
        if (Manager is { } manager)
            manager.GetCardBackAsync(name, status).Then(sprite => OnPicture(name, status, sprite));
        if (Manager is not null)
        {
            EpisodeName?.SetupText(EpisodesManager.GetLocaleCardTextNode(name, EpisodeNodeName));
            if (EpisodeName?.Text is { } label) label.Color = locked ? LockedNameColor : DefaultNameColor;
            MessageView?.UpdateMessage(name);
        }
        ProfileView?.GameObject.SetActive(false);
        PairProfileView?.GameObject.SetActive(false);
        Manager?.GetProfileAvatars(name).Then(avatars => ShowProfiles(name, status, avatars));
        CompleteSign?.SetActive(status == EpisodeStatus.Completed);
        LockedDescription?.SetActive(locked);
        if (locked) LockedDescriptionText?.SetupText(LockDescription(name));
    }

    public void PlayFadeAnimation()
    {
        KillFadeAnimation();
        if (CanvasGroup is not null) _fadeTween = CanvasGroup.TweenFade(1f, FadeDuration);
    }

    public void KillFadeAnimation()
    {
        _fadeTween?.Kill();
        _fadeTween = null;
    }

    /// <summary>
    /// What opens a restaurant: the next restaurant (the current one finished with every task), or a number of
    /// restaurants still to finish. A finished restaurant with tasks left counts one more, since the player must
    /// first finish its tasks.
    /// </summary>
    public static string LockDescription(int episodesToUnlock, bool currentCompleted, bool allTasksCompleted)
    {
        var count = episodesToUnlock + (currentCompleted && !allTasksCompleted ? 1 : 0);
        var text = (currentCompleted && allTasksCompleted) || count > 1
            ? UiTexts.TranslateFormat(NextPoolUnlockLocale, string.Format(EpisodesCountFormat, count))
            : UiTexts.Translate(CurrentPoolUnlockLocale);
        return text + LockSpriteTag;
    }

    private string LockDescription(string name)
    {
        var scene = WindowScene.Around(this);
        var progress = scene.State?.ProgressController;
        var allTasks = scene.Tasks?.IsAllTasksCompleted() ?? false;
        return LockDescription(progress?.GetCompleteEpisodesToUnlock(name) ?? 0, progress?.IsCurrentEpisodeCompleted ?? false, allTasks);
    }

    /// <summary>One character alone, two or more as a pair (the first two); an answer for a card that moved on is dropped.</summary>
    internal void ShowProfiles(string name, EpisodeStatus status, List<Zozizur.Common.VanityItemId>? avatars)
    {
        if (!IsAlive(this) || avatars is not { Count: > 0 } || name != _shownName || status != _shownStatus) return;
        var first = EpisodesManager.GetLocaleCardTextNode(name, string.Format(ProfileNodeNameFormat, 0));
        if (avatars.Count == 1 || PairProfileView is null)
        {
            ProfileView?.GameObject.SetActive(true);
            ProfileView?.Setup(avatars[0], first, GetProfileRoleText(avatars[0]), name);
            return;
        }
        PairProfileView.GameObject.SetActive(true);
        PairProfileView.Setup(avatars[0], first, GetProfileRoleText(avatars[0]), name);
        PairProfileView.SetupSecondProfile(avatars[1], EpisodesManager.GetLocaleCardTextNode(name, string.Format(ProfileNodeNameFormat, 1)),
            GetProfileRoleText(avatars[1]), name);
    }

    /// <summary>The vase runs the place; everyone else is a regular.</summary>
    public static string GetProfileRoleText(Zozizur.Common.VanityItemId id) =>
        UiTexts.Translate(string.Format(ProfileRoleFormat, id.Name == "vaza" ? "Admin" : "Subscriber"));

    private void OnEpisodeItemSelect(EpisodeItem_Select e) => UpdateCard(e.EpisodeItemView);

    /// <summary>The restaurant's own card picture when its set has one; else the template's drawn picture stays.</summary>
    private void OnPicture(string name, EpisodeStatus status, Sprite? sprite)
    {
        if (!IsAlive(this) || name != _shownName || status != _shownStatus) return;
        if (sprite is not null) BackImage?.SetupSprite(sprite, false);
        EpisodeGreyOut.Set(BackImage?.Image, IsLockedView ? LockEffectValue : 0f);
        PlayFadeAnimation();
    }
}
