#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;

namespace Zozizur.Windows.Vanity;

/// <summary>A frame tile; the frame that stands for no frame shows its own empty back.</summary>
public sealed class AvatarFrameSelectableItem : VanitySelectableItem
{
    public const string EmptyFrameName = "empty";

    public Sprite? EmptyFrameBack;
    private Sprite? _defaultBack;
    private bool _defaultKept;

    public override void Setup(VanityItemId item, bool picked, bool isNew, bool selected, bool locked, bool enable, Action<VanityItemId>? onClick)
    {
        base.Setup(item, picked, isNew, selected, locked, enable, onClick);
        if (Back is null)
            return;
        if (!_defaultKept)
        {
            _defaultBack = Back.Sprite;
            _defaultKept = true;
        }
        // A tile set up again for another frame gets the ordinary back again.
        Back.Sprite = item.Name == EmptyFrameName && EmptyFrameBack is not null ? EmptyFrameBack : _defaultBack;
    }
}
