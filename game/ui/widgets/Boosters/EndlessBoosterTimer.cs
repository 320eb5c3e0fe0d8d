#nullable enable
using Zozizur.Windows;
using Qor.Events;
using Qor.Utils;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Common.UI;

/// <summary>
/// The time an endless booster has left, kept current by the booster manager's ticks. At zero it stays shown: the
/// booster button's own events decide what the row shows next.
/// </summary>
public sealed class EndlessBoosterTimer : GameComponent
{
    public TextWrapper? TextWrapper;
    private BoosterType _boosterType = BoosterType.None;
    private bool _subscribed;

    public void Setup(BoosterType boosterType)
    {
        if (WindowScene.Around(this).Boosters is not { } boosters)
        {
            GameObject.SetActive(false);
            return;
        }
        var endless = boosters.IsEndlessBooster(boosterType);
        GameObject.SetActive(endless);
        if (!endless) return;
        _boosterType = boosterType;
        SetupTime(boosters.GetEndlessBoosterTimeDelta(boosterType));
        if (_subscribed) return;
        EventManager.Subscribe<EndlessBooster_Tick>(this, OnTick);
        _subscribed = true;
    }

    public void SetupTime(TimeDelta time) => TextWrapper?.SetupText(PrettyTimer(time));

    public static string PrettyTimer(TimeDelta time) => time.GetTimeString(2, TimePrecision.Seconds);

    protected override void OnDestroy()
    {
        if (_subscribed) EventManager.Unsubscribe<EndlessBooster_Tick>(OnTick);
        _subscribed = false;
        base.OnDestroy();
    }

    private void OnTick(EndlessBooster_Tick e)
    {
        if (e.BoosterType == _boosterType) SetupTime(e.TimeDelta);
    }
}
