/*
 * Sets up the base view, then asks the manager for the visitor's portrait and shows it when it
 * arrives.
 */
#nullable enable
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Vanity;

/// <summary>A collectable visitor's portrait, from the visitors' shared picture table.</summary>
public class VisitorItemView : BaseVanityWindowScrollItemView<string>
{
    public override void Setup(string item, bool copyMaterial)
    {
        base.Setup(item, copyMaterial);
        if (WindowScene.Around(this).Visitors is not { } manager)
            return;
        manager.GetVisitorIcon(item).Then(sprite =>
        {
            // Drops a portrait that arrives after the view was given another visitor.
            if (Item == item)
                SetupImage(sprite);
        });
    }
}
