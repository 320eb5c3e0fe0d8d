#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.StrikeEvent;

/// <summary>
/// The decorations of the streak scene, one per level of the streak: those of the levels won stand, the newest one
/// pops in, and after a loss those the streak had fold away. A snapshot of the scene skips to how they settle.
/// </summary>
public sealed class StrikeEventProgressDecor : Behaviour
{
    private readonly Action<Before_Snapshot> _onSnapshot;

    public StrikeEventProgressDecor() => _onSnapshot = _ => SkipAllAnimations();

    public List<StrikeEventProgressDecorItem> DecorObjects { get; set; } = [];

    // The picture of the scene kept behind the kitchen's windows shows the decorations as they settle.
    protected override void Awake() => EventManager.Subscribe(this, _onSnapshot);

    protected override void OnDestroy() => EventManager.Unsubscribe(_onSnapshot);

    protected override void Start()
    {
        if (GameState.TryGetManager<StrikeEventManager>(false) is not { IsEventActive: true } manager)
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
