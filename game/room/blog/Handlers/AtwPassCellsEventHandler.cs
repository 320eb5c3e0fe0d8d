#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// Every tile the piece moves onto counts once. The board's manager lives only in the scenes that show the board, so
/// it is looked up when the handler starts and stops; a scene without it is not listened to.
/// </summary>
public sealed class AtwPassCellsEventHandler : BaseBlogTaskHandler
{
    private readonly Action<AtwChangeTileInfo> _onChange;

    public AtwPassCellsEventHandler() => _onChange = _ => AddTaskProgress(BlogTaskType.AtwPassCells, AroundTheWorldTaskItemFactory.Target, 1);

    private AroundTheWorldManager? Board => Scene?.AroundTheWorld;

    public override void Init() => Board?.OnChangeTile.Subscribe(this, _onChange);

    public override void DeInit() => Board?.OnChangeTile.Unsubscribe(_onChange);
}
