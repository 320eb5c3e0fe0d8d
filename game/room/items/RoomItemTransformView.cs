#nullable enable
using KettleVane.Platform;

namespace Zozizur.Core.Room;

/// <summary>
/// An object of a spot that is there for one variant, or with <see cref="AllVariants"/> for every chosen one (never
/// for the unimproved look).
/// </summary>
public class RoomItemTransformView : RoomItemViewBase<Transform>
{
    public bool AllVariants { get; set; }

    /// <summary>The variant that shows the object; not read with <see cref="AllVariants"/>.</summary>
    public string Variant { get; set; } = string.Empty;

    public override void SetupVariant(string variant)
    {
        if (ViewComponent is null)
            return;
        ViewComponent.GameObject.SetActive(AllVariants ? !string.IsNullOrEmpty(variant) : variant == Variant);
    }

    public override void Hide() => ViewComponent?.GameObject.SetActive(false);
}
