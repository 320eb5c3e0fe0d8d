#nullable enable
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Vanity;

/// <summary>An avatar frame's picture from the customisation manager's picture table.</summary>
public class AvatarFrameView : VanityItemView
{
    public override void SetupView()
    {
        base.SetupView();
        if (GameState.TryGetManager<CustomizationManager>(false) is not { } manager || Item.Name is not { } name)
            return;
        var item = Item;
        manager.GetAvatarFrame(name).Then(sprite =>
        {
            if (Item == item)
                SetupImage(sprite);
        });
    }
}
