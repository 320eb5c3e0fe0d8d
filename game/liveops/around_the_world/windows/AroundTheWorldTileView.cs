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
        var ends = slot is AtwTileSlot.Start or AtwTileSlot.Finish;
        IndexText?.SetupText(ends ? string.Empty : tile.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Outline?.GameObject.SetActive(false);
    }

    /// <summary>Shows the tile's look for what it holds now: its back, a mover on it; a used-up tile shows only its back.</summary>
    public virtual void SetupTileInfo(AtwTileInfo info, AtwBoardSprites sprites)
    {
        HideContent();
        if (MoverView is not { IsUsingUp: true }) Hide(Mover);
        if (Back is { } back && info.Type is not (AtwTileType.Start or AtwTileType.Finish)
            && (info.Type == AtwTileType.ExpensiveReward ? _expensiveTileBack : _tileBack) is { } picture)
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

    protected override void OnDestroy() => _outlineSeq = TweenHelper.ResetSequence(_outlineSeq, false);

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
        image.GameObject.SetActive(true);
    }

    private static void Hide(Image? image) => image?.GameObject.SetActive(false);
}
