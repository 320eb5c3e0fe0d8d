#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen.Handlers.LevelTypeHandlers;
using Zozizur.Kitchen;
using Zozizur.Manager;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// How many orders the level still asks the player to serve, as "N orders left" ("1 order left" for the last one), in
/// the game's language: the orders of the guests still to come plus the orders of the guests waiting at the counter.
/// It only goes down as guests are served or leave, and it agrees with the guests counter beside it. The order queue
/// itself starts over once it runs out, so it says nothing of what is left; a level without a guest count (a time
/// level) shows no line. Lifecycle: woken with the kitchen's top bar → counts again on every guest's arrival, served
/// dish, freed seat and guests-count change → destroyed with the scene.
/// </summary>
public sealed class OrdersUI : Behaviour
{
    public const string ManyLocale = "UI.Kitchen.OrdersLeft";
    public const string OneLocale = "UI.Kitchen.OrderLeft";

    /// <summary>The widest the words may run, in the plate's own units; a longer translation is drawn smaller. The
    /// plate's rounded ends take about 35 units each side, so a text as wide as the plate would touch its rim.</summary>
    public const float TextWidth = 290f;

    private int _currOrderAmount;
    private float _fontSize;
    private bool _finished;

    public TextWrapper? TextWrapper { get; private set; }

    /// <summary>The plate the words sit on; hidden with them where the level counts no guests.</summary>
    public GameObject? Plate { get; set; }

    public int CurrOrderAmount
    {
        get => _currOrderAmount;
        set
        {
            _currOrderAmount = value;
            TextWrapper?.SetupText(Text(value));
            FitText();
        }
    }

    public static string Text(int ordersLeft) =>
        UiTexts.TranslateFormat(PluralForms.IsOne(LocaleController.CurrentLanguage, ordersLeft) ? OneLocale : ManyLocale, ordersLeft);

    /// <summary>The orders left to serve in the running level, or none where the level counts no guests.</summary>
    public int? OrdersToServe()
    {
        // Asked on every level tick: the kitchen is found once (a walk up the view's parents), not once a question.
        var kitchen = KitchenContext.Of(this);
        if (kitchen.LevelProcess?.LevelTypeHandler is not VisitorsLevelTypeHandler guests)
            return null;
        var seats = kitchen.Visitors?.VisitorsHolder.VisitorOrderControllers;
        // A lesson's own guests are not the level's: they take nothing from its guest count, so they add no order here.
        var waiting = seats?.Count(s => EngineObject.IsAlive(s) && !s.IsFreeOrder && !s.IsSpecial) ?? 0;
        return guests.VisitorsAmount + waiting;
    }

    public void Recount()
    {
        var left = _finished ? null : OrdersToServe();
        SetShown(left is not null);
        if (left is { } n && (n != _currOrderAmount || string.IsNullOrEmpty(TextWrapper?.Text?.Text)))
            CurrOrderAmount = n;
    }

    protected override void Awake()
    {
        TextWrapper = GetComponentInChildren<TextWrapper>(includeInactive: true);
        _fontSize = TextWrapper?.Text?.FontSize ?? 0f;
        EventManager.Subscribe<LevelOrdersAmountChanged>(this, OnOrdersChanged);
        EventManager.Subscribe<LevelTypeProgress>(this, OnGuestsChanged);
        EventManager.Subscribe<Visitor_Spawned>(this, OnSpawned);
        EventManager.Subscribe<Visitor_ItemCompleted>(this, OnServed);
        EventManager.Subscribe<Order_Free>(this, OnSeatFree);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
    }

    protected override void Start() => Recount();

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<LevelOrdersAmountChanged>(OnOrdersChanged);
        EventManager.Unsubscribe<LevelTypeProgress>(OnGuestsChanged);
        EventManager.Unsubscribe<Visitor_Spawned>(OnSpawned);
        EventManager.Unsubscribe<Visitor_ItemCompleted>(OnServed);
        EventManager.Unsubscribe<Order_Free>(OnSeatFree);
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
    }

    private void OnOrdersChanged(LevelOrdersAmountChanged e) => Recount();

    private void OnGuestsChanged(LevelTypeProgress e) => Recount();

    private void OnSpawned(Visitor_Spawned e) => Recount();

    private void OnServed(Visitor_ItemCompleted e) => Recount();

    private void OnSeatFree(Order_Free e) => Recount();

    // The bar slides away at the level's end; the line, lower down, would be left standing over the end windows.
    private void OnLevelFinished(LevelFinished e)
    {
        _finished = true;
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        if (Plate is { } plate && plate.ActiveSelf != shown) plate.SetActive(shown);
        if (TextWrapper is { } text && text.GameObject.ActiveSelf != shown) text.GameObject.SetActive(shown);
    }

    /// <summary>"3 commandes restantes" is longer than "3 orders left": the words shrink to stay on their plate.</summary>
    private void FitText()
    {
        if (TextWrapper?.Text is not Label label || _fontSize <= 0f)
            return;
        label.FontSize = _fontSize;
        var width = label.PreferredWidth;
        if (width > TextWidth)
            label.FontSize = _fontSize * TextWidth / width;
    }
}
