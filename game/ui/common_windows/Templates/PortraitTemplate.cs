#nullable enable
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Utils;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Common;

/// <summary>
/// The player's portrait as windows build it: the avatar inside its frame, both knowing every shipped picture, so a
/// chosen avatar or frame shows as itself and not as one fixed face.
/// </summary>
internal static class PortraitTemplate
{
    public const float AvatarShare = 0.72f;

    public static PlayerAppearance Build(UiKit kit, string p, float x, float y, float size)
    {
        var b = kit.Builder;
        kit.Rect(p, x, y, size, size);
        var portrait = b.Add<PlayerAppearance>(p);
        portrait.AvatarImage = kit.Picture(p + "/Avatar", "1f9d1", 0, 0, size * AvatarShare, size * AvatarShare);
        portrait.AvatarImage.PreserveAspect = true;
        portrait.DefaultAvatar = UiSprites.Get(WindowBundleResolver.Embedded, "1f9d1");
        foreach (var (avatar, picture) in NameWindowTemplate.AvatarPictures)
            portrait.AvatarPictures.Add(new NamedSprite { Name = avatar, Sprite = UiSprites.Get(WindowBundleResolver.Embedded, picture) });
        portrait.FrameImage = kit.Picture(p + "/Frame", "frame_golden", 0, 0, size, size);
        foreach (var (frame, picture) in VanityWindowTemplates.FramePictures)
            portrait.FramePictures.Add(new NamedSprite { Name = frame, Sprite = UiSprites.Get(WindowBundleResolver.Embedded, picture) });
        return portrait;
    }
}
