#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Tournaments.Rating;

/// <summary>
/// One row of a rating list: rank, name, clan, score, portrait, crown, prize-rank badge and the reward box of its
/// rank. The player's own row shows the player as the game knows them now (name, portrait, local score), draws above
/// the others on a canvas of its own and is the only one whose box claims; another row's box shows what it holds.
/// Lifecycle: instantiated from the list's template → <see cref="Setup(PlayerInfo, bool, bool, Action)"/> (again on
/// every refresh) → destroyed with the list.
/// </summary>
public abstract class BaseTournamentRatingItem : Behaviour
{
    public const string RewardSource = AnalyticsHelper.RewardSourceLiveOps;
    public const string TopFrameFormat = "tournament_{0}";

    public RectTransform? Content;
    public TextWrapper? RankText;
    public TextWrapper? NameText;
    public TextWrapper? ClanText;
    public TextWrapper? ScoreText;
    public PlayerAppearance? PlayerAppearance;
    public AnimatedGiftboxView? PrizeView;
    public Image? CrownView;
    public Image? TargetView;
    public Image? PrizeRankView;
    public Image? ColorBlock;
    public Image? Background;
    public ButtonWrapper? EditNameButton;
    public bool ShowEditNameButton;
    public RewardHintsHolder? HintsHolder;
    public Transform? RewardHintPlace;
    public List<string> PrizeAnimNames = [];
    public List<string> PrizeAnimSkins = [];
    public List<Sprite> PrizeRankSprites = [];
    public List<Sprite> CrownSprites = [];
    public List<RatingItemColorScheme> ColorSchemes = [];

    private Action? _claimRewardAction;
    private List<RewardItem>? _rewards;
    private Canvas? _ownCanvas;
    private bool _subscribed;

    // The manager the row subscribed to, so the row leaves the same one however its window's scene stands then.
    private CustomizationManager? _customization;

    public PlayerInfo? PlayerInfo { get; private set; }

    public bool IsSelf { get; private set; }

    /// <summary>The scheme type last applied, for the list's owners and tests.</summary>
    public string AppliedScheme { get; private set; } = "";

    public IReadOnlyList<RewardItem>? Rewards => _rewards;

    /// <summary>Draws the row above its siblings while it travels to a new rank.</summary>
    public bool OverrideSorting
    {
        get => _ownCanvas is { OverrideSorting: true };
        set { if (_ownCanvas is not null) _ownCanvas.OverrideSorting = value; }
    }

    public virtual bool ShowTop3Frames => false;

    public virtual void SetupTargetView() { }

    public abstract List<RewardItemInfo>? GetRewardAtRank(int rank);

    public abstract bool CanPlayerClaimReward { get; }

    public abstract PlayerInfo? CreateLocalPlayerInfo(int rank);

    /// <summary>The manager of the tournament the row belongs to, handed by its list.</summary>
    public Zozizur.Core.Manager.BaseManager? Source { get; set; }

    public void Setup(PlayerInfo? info, bool isSelf, bool useLocalPlayerInfo, Action? claimRewardAction)
    {
        if (isSelf && useLocalPlayerInfo)
            info = CreateLocalPlayerInfo(info?.Rank ?? 1) ?? info;
        else if (isSelf && info is not null && CreateLocalPlayerInfo(info.Rank) is { } local)
            // The board's rank and score, with the name and look the player chose here: the server's copy of them may
            // still be on its way.
            info = new PlayerInfo(local.DisplayName, info.BrainCloudId, local.Appearance.ToString(), info.Rank, info.Scores, info.CrownLevel,
                info.VanityRank, info.ClanName);
        if (info is null)
            return;
        PlayerInfo = info;
        IsSelf = isSelf;
        _claimRewardAction = claimRewardAction;
        RankText?.SetupText(info.Rank);
        NameText?.SetupText(info.DisplayName ?? "");
        ClanText?.SetupText(info.ClanName ?? "");
        ScoreText?.SetupText(info.Scores);
        SetupPlayerAppearance(info);
        if (isSelf)
        {
            RaiseAboveSiblings();
            SetupCrownView(info.CrownLevel);
            SetupColorScheme(RatingItemColorScheme.PlayerType);
        }
        else
        {
            SetupCrownView(info.CrownLevel);
            SetupColorScheme(info.Rank is > 0 and < 4 ? RatingItemColorScheme.ForRank(info.Rank) : RatingItemColorScheme.GenericType);
        }
        SetupPrizeRankView(info.Rank);
        SetupReward(info.Rank);
        SetupTargetView();
        SetupEditNameButton();
        SubscribeToPlayerChanges();
    }

    /// <summary>A copy of another row (the pinned one): its player, own flag and claim, never re-read from the game.</summary>
    public void Setup(BaseTournamentRatingItem other)
    {
        Source = other.Source;
        Setup(other.PlayerInfo, other.IsSelf, false, other._claimRewardAction);
    }

    public virtual void SetupPrizeRankView(int rank)
    {
        if (PrizeRankView is null)
            return;
        var show = rank > 0 && PrizeRankSprites.Count >= rank;
        PrizeRankView.GameObject.SetActive(show);
        if (show)
            PrizeRankView.Sprite = PrizeRankSprites[Math.Clamp(rank - 1, 0, PrizeRankSprites.Count - 1)];
    }

    public virtual void SetupCrownView(int crownLevel)
    {
        if (CrownView is null)
            return;
        var show = crownLevel >= 0 && CrownSprites.Count > 0;
        CrownView.GameObject.SetActive(show);
        if (show)
            CrownView.Sprite = CrownSprites[Math.Min(crownLevel, CrownSprites.Count - 1)];
    }

    public virtual void SetupPlayerAppearance(PlayerInfo info)
    {
        if (PlayerAppearance is null)
            return;
        var avatar = info.Appearance.Avatar;
        var frame = info.Appearance.Frame;
        if (ShowTop3Frames && info.Rank is >= 1 and <= 3 && IsDefaultFrame(frame))
            frame = new VanityItemId(VanityItemType.Frame, VanityItemAppearanceType.Default, TopFrameName(info.Rank));
        PlayerAppearance.Setup(avatar, frame);
    }

    protected virtual string TopFrameName(int rank) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, TopFrameFormat, rank);

    private static bool IsDefaultFrame(VanityItemId frame) =>
        string.IsNullOrEmpty(frame.Name) || frame.Equals(VanityItemId.DefaultFrame) || frame.Name == VanityItemId.EmptyName;

    public virtual void SetupColorScheme(string schemeType)
    {
        if (RatingItemColorScheme.Find(ColorSchemes, schemeType) is not { } scheme)
            return;
        AppliedScheme = string.IsNullOrEmpty(schemeType) ? RatingItemColorScheme.GenericType : schemeType;
        ApplyScheme(scheme);
    }

    protected void ApplyScheme(RatingItemColorScheme scheme)
    {
        if (scheme.RankTextMaterial is { } material)
        {
            RankText?.SetupMaterial(material);
            NameText?.SetupMaterial(material);
        }
        RankText?.SetupColor(scheme.RankTextColor);
        NameText?.SetupColor(scheme.NameTextColor);
        ClanText?.SetupColor(scheme.ClanTextColor);
        ScoreText?.SetupColor(scheme.ScoreTextColor);
        if (ColorBlock is not null) ColorBlock.Color = scheme.ScoreBlockColor;
        if (Background is not null) Background.Color = scheme.BackgroundColor;
    }

    private void SetupReward(int rank)
    {
        var infos = GetRewardAtRank(rank);
        var hasRewards = infos is { Count: > 0 };
        _rewards = hasRewards && WindowScene.Around(this).State?.RewardsController is { } rewards
            ? rewards.ConvertRewardInfosToRewardItems(infos, RewardSource)
            : null;
        if (PrizeView is null)
            return;
        PrizeView.GameObject.SetActive(hasRewards);
        if (!hasRewards)
            return;
        var index = rank - 1;
        if (PrizeAnimNames.Count > 0)
        {
            var name = PrizeAnimNames[Math.Clamp(index, 0, PrizeAnimNames.Count - 1)];
            PrizeView.IdleState = name;
            PrizeView.AvailableState = name;
        }
        if (PrizeAnimSkins.Count > 0)
            PrizeView.Animation?.SetupSkin(PrizeAnimSkins[Math.Clamp(index, 0, PrizeAnimSkins.Count - 1)]);
        var state = IsSelf && CanPlayerClaimReward ? GiftboxState.Available : GiftboxState.Unavailable;
        PrizeView.Setup(state, OnPrizeClick);
    }

    /// <summary>The box's tap: the player's claimable reward is claimed; any other box shows what it holds.</summary>
    public void OnPrizeClick()
    {
        if (IsSelf && CanPlayerClaimReward && _rewards is { Count: > 0 })
        {
            _claimRewardAction?.Invoke();
            return;
        }
        if (_rewards is { Count: > 0 } && HintsHolder is not null)
            HintsHolder.ShowRewardHint(RewardHintPlace ?? Transform, _rewards);
        else
            HintsHolder?.Hide(false);
    }

    private void SetupEditNameButton()
    {
        if (EditNameButton is null)
            return;
        var show = IsSelf && ShowEditNameButton;
        EditNameButton.GameObject.SetActive(show);
        if (show)
            EditNameButton.RemoveAllAndAddListener(() => CommonWindowsHelper.TryShowNameWindow(null, true), false);
    }

    // The own row draws over the rows it passes while it moves, on its template's canvas when it has one. A canvas
    // of its own is not added here: the list's mask and scroll clip it as any row, and its pinned copy already sits
    // above the list, outside the mask.
    private void RaiseAboveSiblings()
    {
        _ownCanvas ??= GetComponent<Canvas>();
        if (_ownCanvas is null || Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not { } parent)
            return;
        _ownCanvas.SortingLayerID = parent.SortingLayerID;
        _ownCanvas.SortingOrder = parent.EffectiveSortingOrder + 1;
    }

    private void SubscribeToPlayerChanges()
    {
        // Optional: only scenes with the player's customisation tell a row of a new name or avatar.
        if (_subscribed || WindowScene.Around(this).Customization is not { } customization)
            return;
        _subscribed = true;
        _customization = customization;
        customization.OnPlayerAppearanceChanged.Subscribe(this, OnPlayerChanged);
        customization.OnPlayerNameChanged?.Subscribe(this, _ => OnPlayerChanged());
    }

    private void OnPlayerChanged()
    {
        if (IsSelf && IsAlive(this))
            Setup(PlayerInfo, true, true, _claimRewardAction);
    }

    protected override void OnDestroy()
    {
        if (!_subscribed || _customization is not { } customization)
            return;
        customization.OnPlayerAppearanceChanged.Unsubscribe(OnPlayerChanged);
    }
}
