/*
 * Chooses the back, icon and visibility of a list entry's corner badge from its status and whether
 * it is selected. EpisodeItemView calls it from both Select and Unselect.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>The badge in a list item's corner: a lock for a restaurant that can't be opened yet, a tick for a finished one.</summary>
public sealed class EpisodeStatuses : GameComponent
{
    public GameObject? ItemHolder;
    public ImageWrapper? BackImage;
    public ImageWrapper? IconImage;
    public Sprite? SelectedBackSprite;
    public Sprite? ActiveBackSprite;
    public Sprite? LockedBackSprite;
    public Sprite? SelectedSprite;
    public Sprite? SelectedLockedSprite;
    public Sprite? LockedSprite;
    public Sprite? CompleteSprite;
    public GameObject? PrestigeIcon;

    public void UpdateStatusIcons(EpisodeStatus status, bool select)
    {
        // Available still counts as locked unless a manager is present and reports that an unlock
        // token can be used.
        var lockLike = status is EpisodeStatus.Locked or EpisodeStatus.PrestigeLocked
            || (status == EpisodeStatus.Available && WindowScene.Around(this).Episodes is not { CanUseUnlockToken: true });
        // An unselected Active entry is neither completed nor lock-like, so its badge is hidden,
        // and the CompleteSprite set further down is not seen.
        ItemHolder?.SetActive(status == EpisodeStatus.Completed || select || lockLike);
        if (select)
        {
            Set(BackImage, SelectedBackSprite, false);
            Set(IconImage, lockLike ? SelectedLockedSprite : SelectedSprite, true);
            return;
        }
        Set(BackImage, lockLike ? LockedBackSprite : ActiveBackSprite, false);
        Set(IconImage, lockLike ? LockedSprite : CompleteSprite, true);
        PrestigeIcon?.SetActive(status == EpisodeStatus.PrestigeActive);
    }

    private static void Set(ImageWrapper? image, Sprite? sprite, bool native)
    {
        // A sprite left unassigned keeps whatever the image already shows.
        if (sprite is not null) image?.SetupSprite(sprite, native);
    }
}
