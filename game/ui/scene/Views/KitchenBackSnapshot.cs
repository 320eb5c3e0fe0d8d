#nullable enable
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Utils;

/// <summary>Takes the picture of the scene the player leaves for a kitchen level, just before the kitchen loads.</summary>
public class KitchenBackSnapshot : Snapshot
{
    private readonly Action<KitchenBack_Snapshot> _onSnapshot;

    public KitchenBackSnapshot() => _onSnapshot = OnKitchenBackSnapshot;

    public override int PreviewWidth => 1663;
    public override int PreviewHeight => 768;

    protected override void Awake()
    {
        base.Awake();
        EventManager.Subscribe(this, _onSnapshot);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe(_onSnapshot);
    }

    public void OnKitchenBackSnapshot(KitchenBack_Snapshot e)
    {
        EventManager.Fire(new Before_Snapshot());
        TakeScreenshot(null);
    }
}
