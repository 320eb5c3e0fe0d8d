/*
 * Asks the window's customisation manager for the sprite named by the item and draws it on
 * arrival.
 */
#nullable enable
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Vanity;

/// <summary>An avatar frame's picture from the customisation manager's picture table.</summary>
public class AvatarFrameView : VanityItemView
{
    public override void SetupView()
    {
        base.SetupView();
        if (WindowScene.Around(this).Customization is not { } manager || Item.Name is not { } name)
            return;
        var item = Item;
        manager.GetAvatarFrame(name).Then(sprite =>
        {
            // The view may have moved to another frame while waiting.
            if (Item == item)
                SetupImage(sprite);
        });
    }
}
