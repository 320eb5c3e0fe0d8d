/*
 * Adds one to the SetupPremiumDecor task for each Improvement_PremiumPurchased event received
 * between Init and DeInit.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

public sealed class SetupPremiumDecorEventHandler : BaseBlogTaskHandler
{
    private readonly Action<Improvement_PremiumPurchased> _onPurchased;

    /// <summary>
    /// The event's contents are ignored, so each purchase weighs the same.
    /// </summary>
    public SetupPremiumDecorEventHandler() => _onPurchased = _ => AddTaskProgress(BlogTaskType.SetupPremiumDecor, 1);

    public override void Init() => EventManager.Subscribe(this, _onPurchased);

    public override void DeInit() => EventManager.Unsubscribe(_onPurchased);
}
