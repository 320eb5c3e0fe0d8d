/*
 * Adds the gains of one currency to one task kind, both chosen in the constructor, by listening to
 * CurrencyChanged between Init and DeInit.
 */
#nullable enable
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

public sealed class EarnCurrencyBlogTaskHandler : BaseBlogTaskHandler
{
    private readonly BlogTaskType _blogTaskType;
    private readonly CurrencyType _currency;
    private readonly Action<CurrencyChanged> _onChanged;

    public EarnCurrencyBlogTaskHandler(BlogTaskType blogTaskType, CurrencyType currency)
    {
        _blogTaskType = blogTaskType;
        _currency = currency;
        _onChanged = OnChanged;
    }

    public override void Init() => EventManager.Subscribe(this, _onChanged);

    public override void DeInit() => EventManager.Unsubscribe(_onChanged);

    private void OnChanged(CurrencyChanged e)
    {
        // For the watched currency, +50 adds 50 to the task while -50 or 0 adds nothing; other
        // currencies are ignored.
        if (e.ChangeAmount > 0 && e.Type == _currency)
            AddTaskProgress(_blogTaskType, e.ChangeAmount);
    }
}
