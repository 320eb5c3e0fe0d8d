/*
 * Draws a single board square from the tile info it is given. Init must come before Show, because
 * it stores the two backs that Show chooses between. Show then rebuilds the whole face on each
 * call: it hides the overlays, picks the back, and turns on only the images the tile's type calls
 * for, reading reward details from the manager and pictures from the sprite set. The outline
 * stands apart from this and changes only through Init and ShowOutline.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>One square of the board: its back, its number, and what lies on it (a reward, a mover or a cover).</summary>
public sealed class AtwBoardTileView : Behaviour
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
        // Without a sprite the back keeps whatever picture it already has.
        if (Back is { } back && tileBack is not null) back.Sprite = tileBack;
        // The two end tiles get empty text in place of their number.
        var ends = slot is AtwTileSlot.Start or AtwTileSlot.Finish;
        IndexText?.SetupText(ends ? string.Empty : tile.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Outline?.GameObject.SetActive(false);
    }

    /// <summary>Shows what the tile holds now; a used-up tile shows only its back.</summary>
    public void Show(AtwTileInfo info, AroundTheWorldManager manager, AtwBoardSprites sprites)
    {
        // Everything is switched off first, so a tile shown again after its contents change keeps
        // nothing from the previous call.
        Hide(Reward);
        Hide(Golden);
        Hide(Mover);
        Hide(Cover);
        Count?.GameObject.SetActive(false);
        // Start and finish tiles keep the back Init gave them. Other types are set again each
        // time, so a spent expensive tile returns to its plain back.
        if (Back is { } back && info.Type is not (AtwTileType.Start or AtwTileType.Finish)
            && (info.Type == AtwTileType.ExpensiveReward ? _expensiveTileBack : _tileBack) is { } picture)
            back.Sprite = picture;
        switch (info.Type)
        {
            case AtwTileType.MoveForward:
                Set(Mover, sprites.Plane);
                MoverView?.Setup();
                // Returning here skips the cover step at the end, so IsHidden has no effect on a
                // mover tile.
                return;
            case AtwTileType.MoveBack:
                Set(Mover, sprites.Boat);
                MoverView?.Setup();
                return;
            case AtwTileType.RainbowTicket:
                Set(Reward, sprites.RainbowTicket);
                break;
            case AtwTileType.CheapReward:
                ShowReward(manager.GetCheapRewardInfo(info.Index)?.Reward, sprites);
                break;
            case AtwTileType.ExpensiveReward:
                var expensive = manager.GetExpensiveRewardInfo(info.Index);
                ShowReward(expensive?.NormalReward, sprites);
                if (expensive?.PremiumReward is { } premium)
                {
                    Golden?.GameObject.SetActive(true);
                    Set(GoldenIcon, sprites.RewardIcon(premium));
                }
                break;
            case AtwTileType.Collectible:
                Set(Reward, sprites.Collectible(manager.GetCollectibleFromIndex(info.Index)));
                break;
            default:
                return;
        }
        // The cover is switched on in addition to the reward, which stays active.
        if (info.IsHidden) Set(Cover, sprites.Cover);
    }

    public void ShowOutline(bool on) => Outline?.GameObject.SetActive(on);

    private void ShowReward(RewardItemInfo? reward, AtwBoardSprites sprites)
    {
        if (reward is null) return;
        Set(Reward, sprites.RewardIcon(reward));
        // A value of 1 shows the icon alone, while 5 also shows its count.
        if (Count is { } count && reward.Value > 1)
        {
            count.SetupText(reward.Value);
            count.GameObject.SetActive(true);
        }
    }

    private static void Set(Image? image, Sprite? sprite)
    {
        // A missing sprite leaves the image hidden, since Show has already switched it off, rather
        // than reviving it with an old picture.
        if (image is null || sprite is null) return;
        image.Sprite = sprite;
        image.GameObject.SetActive(true);
    }

    private static void Hide(Image? image) => image?.GameObject.SetActive(false);
}
