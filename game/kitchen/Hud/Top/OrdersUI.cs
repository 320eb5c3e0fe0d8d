#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.UI;

/// <summary>How many orders the level still has, as "N orders left".</summary>
public sealed class OrdersUI : Behaviour
{
    public const string Suffix = " orders left";
    private int _currOrderAmount;

    public TextWrapper? TextWrapper { get; private set; }

    public int CurrOrderAmount
    {
        get => _currOrderAmount;
        set
        {
            _currOrderAmount = value;
            TextWrapper?.SetupText(value.ToString(System.Globalization.CultureInfo.InvariantCulture) + Suffix);
        }
    }

    protected override void Awake()
    {
        TextWrapper = GetComponentInChildren<TextWrapper>(includeInactive: true);
        EventManager.Subscribe<LevelOrdersAmountChanged>(this, OnOrdersChanged);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<LevelOrdersAmountChanged>(OnOrdersChanged);

    private void OnOrdersChanged(LevelOrdersAmountChanged e) => CurrOrderAmount = e.OrdersLeft;
}
