#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>One square of the board: its back, its number, and what lies on it (a reward, a mover or a cover).</summary>
public class AroundTheWorldTileView : Behaviour
{
    public Image? Back;
    /// <summary>The expensive tile's back, laid over the plain one so that either can fade into the other.</summary>
    public Image? PremiumBack;
    public TextWrapper? IndexText;
    public Image? Reward;
    public TextWrapper? Count;
    public Image? Golden;
    public Image? GoldenIcon;
    public Image? Mover;
    public AroundTheWorldMoverView? MoverView;
    public Image? Cover;
    public Image? Outline;

    public int Tile { get; private set; }

    /// <summary>Which piece of the snake this tile is.</summary>
    public AtwTileSlot Slot { get; private set; }

    private Sequence? _outlineSeq;
    private Sequence? _contentSeq;
    private AtwTileInfo? _prevTileInfo;
    private AtwTileInfo? _tileInfo;
    private Sprite? _tileBack;
    private Sprite? _expensiveTileBack;

    public RectTransform? Rect => GameObject.RectTransform;

    /// <summary>Numbers the tile and gives it its plain back and the back it wears while it holds an expensive reward.</summary>
    public void Init(int tile, AtwTileSlot slot, Sprite? tileBack, Sprite? expensiveTileBack)
    {
        Tile = tile;
        Slot = slot;
        _tileBack = tileBack;
        _expensiveTileBack = expensiveTileBack;
        if (Back is { } back && tileBack is not null) back.Sprite = tileBack;
        if (PremiumBack is { } premium && expensiveTileBack is not null) premium.Sprite = expensiveTileBack;
        Hide(PremiumBack);
        _prevTileInfo = null;
        _tileInfo = null;
        var ends = slot is AtwTileSlot.Start or AtwTileSlot.Finish;
        IndexText?.SetupText(ends ? string.Empty : tile.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Outline?.GameObject.SetActive(false);
    }

    /// <summary>Shows the tile's look for what it holds now: its back, a mover on it; a used-up tile shows only its back.</summary>
    public virtual void SetupTileInfo(AtwTileInfo info, AtwBoardSprites sprites)
    {
        // A change still fading is cut to its end: the tile shows what it holds now.
        _contentSeq = TweenHelper.ResetSequence(_contentSeq, true, true);
        _prevTileInfo = _tileInfo;
        _tileInfo = info.Clone();
        HideContent();
        if (MoverView is not { IsUsingUp: true }) Hide(Mover);
        var premium = info.Type == AtwTileType.ExpensiveReward;
        if (PremiumBack is { } premiumBack)
        {
            premiumBack.Color = premiumBack.Color.WithAlpha(1f);
            premiumBack.GameObject.SetActive(premium && _expensiveTileBack is not null);
        }
        else if (Back is { } back && info.Type is not (AtwTileType.Start or AtwTileType.Finish)
            && (premium ? _expensiveTileBack : _tileBack) is { } picture)
            back.Sprite = picture;
        if (info.Type is not (AtwTileType.MoveForward or AtwTileType.MoveBack)) return;
        Set(Mover, info.Type == AtwTileType.MoveForward ? sprites.Plane : sprites.Boat);
        MoverView?.Setup();
    }

    /// <summary>Puts the tile's rewards on it: the normal one (or the rainbow ticket), the golden part, and the cover of a hidden tile.</summary>
    public void ShowRewards(TileRewardInfo? normal, TileRewardInfo? golden, bool rainbowHidden, bool rainbow, AtwBoardSprites sprites)
    {
        HideContent();
        var hidden = rainbow && rainbowHidden;
        if (rainbow) Set(Reward, sprites.RainbowTicket);
        if (normal is { RewardInfo: { } reward } n)
        {
            ShowReward(reward, sprites);
            hidden |= n.IsHidden;
        }
        if (golden is { RewardInfo: { } premium } g)
        {
            Golden?.GameObject.SetActive(true);
            Set(GoldenIcon, sprites.RewardIcon(premium));
            hidden |= g.IsHidden;
        }
        if (!hidden) return;
        Set(Cover, sprites.Cover);
        // The count sits lower than the cover reaches: shown, its digits peeked out under the "?".
        Count?.GameObject.SetActive(false);
    }

    /// <summary>How long a tile's old look takes to fade out when its content changes, and how long it rests before the new look fades in.</summary>
    public const float ChangeFadeDuration = 0.4f;
    public const float ChangeWaitDuration = 0.2f;

    public bool IsChangingContent => _contentSeq is not null;

    /// <summary>
    /// Plays the change from the look the tile had before its last <see cref="SetupTileInfo"/> to the one it has now:
    /// a "?" that no longer belongs fades out over <paramref name="fade"/>, uncovering what lay under it, and the
    /// expensive back of a tile no longer expensive fades to the plain one; after <paramref name="wait"/> a tile that is
    /// expensive or hidden now fades its back or its "?" in. Without the change, the tile's look was set at once.
    /// </summary>
    public Sequence? ShowChangeTileContent(float fade, float wait)
    {
        if (_tileInfo is not { } now) return null;
        var before = _prevTileInfo;
        _contentSeq = TweenHelper.ReplaceSequence(this, _contentSeq);
        var seq = _contentSeq;
        var premiumNow = now.Type == AtwTileType.ExpensiveReward;
        var premiumBefore = before?.Type == AtwTileType.ExpensiveReward;
        var hiddenNow = Cover?.GameObject.ActiveSelf == true;
        if (before is { IsHidden: true } && !hiddenNow && Cover is { } oldCover)
            FadeOut(seq, oldCover, fade);
        if (premiumBefore && !premiumNow && PremiumBack is { } oldBack && _expensiveTileBack is not null)
            FadeOut(seq, oldBack, fade);
        if (premiumNow && !premiumBefore && PremiumBack is { } newBack && newBack.GameObject.ActiveSelf)
            FadeIn(seq, newBack, fade + wait, fade);
        if (hiddenNow && before is not { IsHidden: true } && Cover is { } newCover)
            FadeIn(seq, newCover, fade + wait, fade);
        seq.InsertCallback(fade + wait + (premiumNow || hiddenNow ? fade : 0f), () =>
        {
            if (_contentSeq == seq) _contentSeq = null;
        });
        return seq;
    }

    private static void FadeOut(Sequence seq, Image image, float fade)
    {
        image.Color = image.Color.WithAlpha(1f);
        image.GameObject.SetActive(true);
        seq.Insert(0f, image.TweenFade(0f, fade));
        seq.InsertCallback(fade, () => image.GameObject.SetActive(false));
    }

    private static void FadeIn(Sequence seq, Image image, float at, float fade)
    {
        image.Color = image.Color.WithAlpha(0f);
        seq.Insert(at, image.TweenFade(1f, fade));
    }

    private void HideContent()
    {
        Hide(Reward);
        Hide(Golden);
        Hide(Cover);
        Count?.GameObject.SetActive(false);
    }

    /// <summary>How much the tile grows while the piece steps onto it.</summary>
    public const float OutlineScale = 1.05f;

    public bool IsOutlined => _outlineSeq is not null;

    /// <summary>
    /// Lights the tile up as the piece steps onto it: its outline fades in over <paramref name="duration"/> as it grows,
    /// holds <paramref name="lifeDuration"/>, then fades out as it shrinks back. Grown, it stays inside the gap to its
    /// neighbours, so it keeps its place among them in drawing order (steps overlap, and swapping places would shuffle
    /// the board's order).
    /// </summary>
    public Sequence? GetOutlineAnimation(float duration, float lifeDuration)
    {
        if (Outline is not { } outline) return null;
        _outlineSeq = TweenHelper.ReplaceSequence(this, _outlineSeq);
        outline.Color = outline.Color.WithAlpha(0f);
        outline.GameObject.SetActive(true);
        var seq = _outlineSeq;
        seq.Append(outline.TweenFade(1f, duration));
        seq.Join(Transform.TweenScale(new Vector3(OutlineScale, OutlineScale, 1f), duration));
        seq.AppendInterval(lifeDuration);
        seq.Append(outline.TweenFade(0f, duration));
        seq.Join(Transform.TweenScale(Vector3.One, duration));
        seq.AppendCallback(() =>
        {
            outline.GameObject.SetActive(false);
            if (_outlineSeq == seq) _outlineSeq = null;
        });
        return seq;
    }

    protected override void OnDestroy()
    {
        _outlineSeq = TweenHelper.ResetSequence(_outlineSeq, false);
        _contentSeq = TweenHelper.ResetSequence(_contentSeq, false);
    }

    private void ShowReward(RewardItemInfo reward, AtwBoardSprites sprites)
    {
        Set(Reward, sprites.RewardIcon(reward));
        // A collectible's count is its progress, which its column shows; the tile shows only the collectible.
        if (Count is { } count && reward.Value > 1 && reward.Type != RewardItemType.AtwCollectible)
        {
            count.SetupText(reward.Value);
            count.GameObject.SetActive(true);
        }
    }

    private static void Set(Image? image, Sprite? sprite)
    {
        if (image is null || sprite is null) return;
        image.Sprite = sprite;
        // A change cut short may leave it faded.
        image.Color = image.Color.WithAlpha(1f);
        image.GameObject.SetActive(true);
    }

    private static void Hide(Image? image) => image?.GameObject.SetActive(false);
}
