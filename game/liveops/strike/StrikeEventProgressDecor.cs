#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;

namespace Zozizur.StrikeEvent;

/// <summary>
/// The decorations of the streak scene, one per level of the streak: those of the levels won stand, the newest one
/// pops in, and after a loss those the streak had fold away. The scene's snapshot skips them to how they settle.
/// </summary>
public sealed class StrikeEventProgressDecor : Behaviour, IStrikeEventSceneView
{
    /// <summary>Handed by the scene's starter before the scene starts.</summary>
    public StrikeEventManager? Strike { private get; set; }

    public List<StrikeEventProgressDecorItem> DecorObjects { get; set; } = [];

    protected override void Start()
    {
        if (Strike is not { IsEventActive: true } manager)
        {
            foreach (var item in DecorObjects)
                item.GameObject.SetActive(false);
            return;
        }
        Setup(manager.Progress, manager.LastProgress);
    }

    public void Setup(int progress, int last)
    {
        for (var i = 0; i < DecorObjects.Count; i++)
            DecorObjects[i].Setup(i < progress, progress == i + 1 && last < progress, i < last && progress < last);
    }

    public void SkipAllAnimations()
    {
        foreach (var item in DecorObjects)
            item.SkipAnimation();
    }
}
