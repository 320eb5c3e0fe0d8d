#nullable enable
using Zozizur.Utils.PlintharWrapper.Animations;

namespace Zozizur.Core.Room;

/// <summary>A skeleton dressed per variant through its skins; a variant with no entry hides it.</summary>
public sealed class RoomItemAnimationSkinView : RoomItemViewBase<SkeletonAnimationWrapper>
{
    private SkinVariant? _current;

    public List<SkinVariant> Animations { get; set; } = [];

    public override void SetupVariant(string variant)
    {
        var entry = Animations.Find(a => a.Variant == variant);
        if (entry is null)
        {
            _current = null;
            Hide();
            return;
        }
        SetSkin(entry);
    }

    public override void Hide() => ViewComponent?.Hide();

    private void SetSkin(SkinVariant entry)
    {
        // A spot hidden by its modifiers and set up again with the same style shows again.
        if (ViewComponent is not { } wrapper)
            return;
        wrapper.Show();
        if (entry == _current)
            return;
        wrapper.SetupSkin(entry.TargetSkin);
        _current = entry;
    }
}
