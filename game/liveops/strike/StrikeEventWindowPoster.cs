#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>The start window's poster: the running event's own, once its content bundle has answered.</summary>
public sealed class StrikeEventWindowPoster : Behaviour
{
    public Image? Image { get; set; }

    public void Init(StrikeEventManager? manager)
    {
        if (manager is null) return;
        manager.GetSprite().Then(sprite =>
        {
            if (sprite is null || !IsAlive(this) || Image is not { } image) return;
            image.Sprite = sprite;
            image.Enabled = true;
        });
    }
}
