#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.StrikeEvent;

/// <summary>The streak scene's poster on the wall: the running event's own picture, shown once it has loaded.</summary>
public sealed class SpriteEventScenePoster : Behaviour
{
    public SpriteRenderer? SpriteView { get; set; }

    protected override void Start()
    {
        if (GameState.TryGetManager<StrikeEventManager>(false) is not { } manager) return;
        manager.GetSprite().Then(sprite =>
        {
            if (sprite is null || !IsAlive(this) || SpriteView is not { } view) return;
            view.Sprite = sprite;
            view.Enabled = true;
        });
    }
}
