/*
 * Listens to EnergyChanged between Init and DeInit and adds the energy spent to the SpendEnergy
 * task.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

public sealed class SpendEnergyBlogTaskHandler : BaseBlogTaskHandler
{
    private readonly Action<EnergyChanged> _onChanged;

    public SpendEnergyBlogTaskHandler() => _onChanged = OnChanged;

    public override void Init() => EventManager.Subscribe(this, _onChanged);

    public override void DeInit() => EventManager.Unsubscribe(_onChanged);

    private void OnChanged(EnergyChanged e)
    {
        // The sign is flipped because progress is positive: -5 adds 5, while a refill or zero adds
        // nothing.
        if (e.ChangeAmount < 0)
            AddTaskProgress(BlogTaskType.SpendEnergy, -e.ChangeAmount);
    }
}
