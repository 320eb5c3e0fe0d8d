#nullable enable
using Zozizur.Windows;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;

namespace Zozizur.Views.Common.UI;

/// <summary>
/// The player's portrait: an avatar inside a frame. The shipped pictures come from the view's own tables; a picture
/// the customisation manager has replaces them. The "empty" frame shows no ring.
/// </summary>
public class PlayerAppearance : Behaviour
{
    public Image? AvatarImage;
    public Image? FrameImage;
    public Sprite? DefaultAvatar;
    public List<NamedSprite> AvatarPictures = [];
    public List<NamedSprite> FramePictures = [];

    public VanityItemId Avatar { get; private set; }

    public VanityItemId Frame { get; private set; }

    /// <summary>The avatar and frame the player has on now; nothing without the customisation manager.</summary>
    public void SetupForPlayer()
    {
        if (WindowScene.Around(this).Customization is { } manager)
            Setup(manager.PlayerAvatar, manager.PlayerFrame);
    }

    /// <summary>An avatar or frame never chosen (a new player's) shows as the game's default one.</summary>
    public void Setup(VanityItemId avatar, VanityItemId frame)
    {
        avatar = IsUnchosen(avatar) ? VanityItemId.DefaultAvatar : avatar;
        frame = IsUnchosen(frame) ? VanityItemId.DefaultFrame : frame;
        Avatar = avatar;
        Frame = frame;
        var manager = WindowScene.Around(this).Customization;
        if (AvatarImage is { } avatarImage)
        {
            avatarImage.Sprite = Find(AvatarPictures, avatar.Name) ?? DefaultAvatar;
            manager?.GetImageAvatar(avatar.Name ?? "").Then(s => { if (s is not null && IsAlive(avatarImage) && Avatar.Equals(avatar)) avatarImage.Sprite = s; });
        }
        if (FrameImage is { } frameImage)
        {
            var picture = Find(FramePictures, frame.Name);
            frameImage.Sprite = picture;
            frameImage.Enabled = picture is not null && frame.Name != CustomizationManager.EmptyFrameName;
            manager?.GetAvatarFrame(frame.Name ?? "").Then(s => { if (s is not null && IsAlive(frameImage) && Frame.Equals(frame)) frameImage.Sprite = s; });
        }
    }

    private static bool IsUnchosen(VanityItemId id) =>
        id.Type == VanityItemAppearanceType.Default && (string.IsNullOrEmpty(id.Name) || id.Name == VanityItemId.EmptyName);

    private static Sprite? Find(List<NamedSprite> table, string? name) => table.Find(p => p.Name == name)?.Sprite;
}
