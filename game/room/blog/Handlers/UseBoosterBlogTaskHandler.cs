#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

/// <summary>Any use of a booster counts once for that booster, however many were used at once.</summary>
public sealed class UseBoosterBlogTaskHandler : BaseBlogTaskHandler
{
    private readonly Action<Booster_AmountChanged> _onChanged;

    public UseBoosterBlogTaskHandler() => _onChanged = OnChanged;

    public override void Init() => EventManager.Subscribe(this, _onChanged);

    public override void DeInit() => EventManager.Unsubscribe(_onChanged);

    private void OnChanged(Booster_AmountChanged e)
    {
        if (e.ChangeAmount < 0)
            AddTaskProgress(BlogTaskType.UseBooster, new BlogTaskTarget(null, e.BoosterType.ConvertToString()), 1);
    }
}
