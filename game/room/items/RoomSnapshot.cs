#nullable enable
using System.Collections;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Core.Room;

/// <summary>
/// The "before" picture of one location for the episode clip: the listed spots show their worn look for one frame,
/// the picture is taken, and they return to their saved styles.
/// </summary>
public sealed class RoomSnapshot : Snapshot
{
    private readonly Action<RoomEndLevel_Snapshot> _onSnapshot;

    public RoomSnapshot() => _onSnapshot = OnSnapshot;

    public override int PreviewWidth => 1920;
    public override int PreviewHeight => 768;

    protected override void Awake()
    {
        base.Awake();
        EventManager.Subscribe(this, _onSnapshot);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(_onSnapshot);

    private void OnSnapshot(RoomEndLevel_Snapshot e)
    {
        Transform.Position = e.Position;
        GameObject.SetActive(true);
        StartRoutine(TakeBeforePicture(e.ImprovementsToHide ?? []));
    }

    private IEnumerator TakeBeforePicture(List<ImprovementInfo> improvements)
    {
        Zozizur.Windows.WindowScene.Around(this).Room?.Improvements?.TrySetDefaultForLocations(improvements);
        yield return null;
        EventManager.Fire(new Before_Snapshot());
        TakeScreenshot(null);
        EventManager.Fire(new After_Snapshot());
        Zozizur.Windows.WindowScene.Around(this).Room?.Improvements?.ReturnImprovementsToState(improvements);
    }
}
