#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>The streak scene's poster on the wall: the running event's own picture, shown once it has loaded.</summary>
public sealed class SpriteEventScenePoster : Behaviour, IStrikeEventSceneView
{
    /// <summary>Handed by the scene's starter before the scene starts.</summary>
    public StrikeEventManager? Strike { private get; set; }

    public SpriteRenderer? SpriteView { get; set; }

    protected override void Start()
    {
        if (Strike is not { } manager) return;
        manager.GetSprite().Then(sprite =>
        {
            if (sprite is null || !IsAlive(this) || SpriteView is not { } view) return;
            view.Sprite = sprite;
            view.Enabled = true;
        });
    }
}
