/*
 * Shows the owned count of one booster and follows its changes. InitView picks the booster and
 * reads the starting amount; after that the event subscription made in Awake feeds new amounts
 * into the Amount setter, which rewrites the text through AmountToString, the method a subclass
 * overrides to word it differently.
 */
#nullable enable
using System.Globalization;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows;

/// <summary>How many of one booster the player owns, kept current while the view lives.</summary>
public class BoosterAmountView : GameComponent
{
    public TextWrapper? Text;
    public BoosterType Type = BoosterType.None;
    private int _amount;
    private Action<Booster_AmountChanged>? _onChanged;

    public int Amount
    {
        get => _amount;
        set
        {
            _amount = value;
            Text?.SetupText(AmountToString(value));
        }
    }

    public void InitView(BoosterType boosterType)
    {
        Type = boosterType;
        Amount = new Zozizur.Windows.Kitchen.LevelBoosters(Zozizur.Kitchen.KitchenContext.Of(this)).Amount(boosterType);
    }

    protected override void Awake()
    {
        base.Awake();
        _onChanged = e =>
        {
            // The event comes for other boosters too, so those not matching Type are ignored.
            if (e.BoosterType == Type) Amount = e.BoosterAmount;
        };
        EventManager.Subscribe(this, _onChanged);
    }

    protected override void OnDestroy()
    {
        // The delegate is kept in a field because unsubscribing needs the same instance that was
        // subscribed.
        if (_onChanged is not null) EventManager.Unsubscribe(_onChanged);
        base.OnDestroy();
    }

    /// <summary>Two digits fit the badge; more reads as "99+".</summary>
    public virtual string AmountToString(int amount) => amount < 100 ? amount.ToString(CultureInfo.InvariantCulture) : "99+";
}
