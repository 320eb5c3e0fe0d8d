#nullable enable
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

/// <summary>
/// Counts one currency's changes of one direction toward a blog task: what is earned for one task, what is spent
/// for another; a change the other way counts nothing.
/// </summary>
public abstract class CurrencyChangeBlogTaskHandler : BaseBlogTaskHandler
{
    private readonly BlogTaskType _blogTaskType;
    private readonly CurrencyType _currency;
    private readonly int _direction;
    private readonly Action<CurrencyChanged> _onChanged;

    /// <param name="direction">+1 to count what is earned, -1 to count what is spent.</param>
    protected CurrencyChangeBlogTaskHandler(BlogTaskType blogTaskType, CurrencyType currency, int direction)
    {
        _blogTaskType = blogTaskType;
        _currency = currency;
        _direction = direction;
        _onChanged = OnChanged;
    }

    public override void Init() => EventManager.Subscribe(this, _onChanged);

    public override void DeInit() => EventManager.Unsubscribe(_onChanged);

    private void OnChanged(CurrencyChanged e)
    {
        var amount = e.ChangeAmount * _direction;
        if (amount > 0 && e.Type == _currency)
            AddTaskProgress(_blogTaskType, amount);
    }
}
