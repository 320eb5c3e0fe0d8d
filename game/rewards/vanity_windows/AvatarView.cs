#nullable enable
using Zozizur.Common;
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Vanity;

/// <summary>
/// An avatar's portrait from the customisation manager's picture table. Items of another appearance than a plain
/// picture (a photo from a social network) show the default portrait.
/// </summary>
public class AvatarView : VanityItemView
{
    public override void Setup(VanityItemId item, bool copyMaterial)
    {
        base.Setup(item, copyMaterial);
        if (item.Type != VanityItemAppearanceType.Default)
            SetupDefaultImage();
    }

    public override void SetupView()
    {
        base.SetupView();
        if (WindowScene.Around(this).Customization is not { } manager || Item.Name is not { } name)
            return;
        var item = Item;
        manager.GetImageAvatar(name).Then(sprite =>
        {
            // A picture that arrives late must neither replace a later item's nor the default of a photo avatar.
            if (Item == item && item.Type == VanityItemAppearanceType.Default)
                SetupImage(sprite);
        });
    }
}
