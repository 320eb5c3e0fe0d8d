#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Kitchen.UI;

/// <summary>How many orders the level still has, as "N orders left" ("1 order left" for the last one), in the game's language.</summary>
public sealed class OrdersUI : Behaviour
{
    public const string ManyLocale = "UI.Kitchen.OrdersLeft";
    public const string OneLocale = "UI.Kitchen.OrderLeft";
    private int _currOrderAmount;

    public TextWrapper? TextWrapper { get; private set; }

    public int CurrOrderAmount
    {
        get => _currOrderAmount;
        set
        {
            _currOrderAmount = value;
            TextWrapper?.SetupText(Text(value));
        }
    }

    public static string Text(int ordersLeft) => UiTexts.TranslateFormat(ordersLeft == 1 ? OneLocale : ManyLocale, ordersLeft);

    protected override void Awake()
    {
        TextWrapper = GetComponentInChildren<TextWrapper>(includeInactive: true);
        EventManager.Subscribe<LevelOrdersAmountChanged>(this, OnOrdersChanged);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<LevelOrdersAmountChanged>(OnOrdersChanged);

    private void OnOrdersChanged(LevelOrdersAmountChanged e) => CurrOrderAmount = e.OrdersLeft;
}
