#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.StrikeEvent;

/// <summary>The start window's poster: the running event's own, once its content bundle has answered.</summary>
public sealed class StrikeEventWindowPoster : Behaviour
{
    public Image? Image { get; set; }

    public void Init()
    {
        if (GameState.TryGetManager<StrikeEventManager>(false) is not { } manager) return;
        manager.GetSprite().Then(sprite =>
        {
            if (sprite is null || !IsAlive(this) || Image is not { } image) return;
            image.Sprite = sprite;
            image.Enabled = true;
        });
    }
}
