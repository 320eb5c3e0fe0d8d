#nullable enable
using System.Collections;
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Manager.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// A visitor close to losing patience, calmed with the Cupcake booster: the visitor first, then the booster's button
/// with the visitor; using the booster ends it. The lesson gives the booster it teaches once.
/// </summary>
public sealed class CupcakeTutorialHandler : BaseCookingTutorialHandler
{
    public const float AngryVisitorPercent = 0.25f;

    private readonly string _food;
    private readonly string _friedMachine;
    private readonly string _friedAlias;
    private DefaultFryingMechanic? _friedMechanic;
    private VisitorOrderController? _angryVisitorOrder;
    private FoodPlace? _place;
    private Routine? _routine;
    private CupcakeBoostUI? _boostButton;

    public CupcakeTutorialHandler(string restaurant, string tutorialName, string food, string friedMachine, string friedAlias)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _food = food;
        _friedMachine = friedMachine;
        _friedAlias = friedAlias;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void InitTutorial()
    {
        if (Context.Kitchen()?.Boosters is not { } boosters || !boosters.IsBoosterUnlocked(BoosterType.Cupcake)) return;
        _friedMechanic = FindUnlockedMechanic<DefaultFryingMechanic>(_friedMachine);
        _boostButton = GameObject.FindObjectsByType<CupcakeBoostUI>().FirstOrDefault();
        var seats = FindVisitorOrderControllers();
        if (_friedMechanic is null || _boostButton is null || seats.Count == 0 || IsActiveOtherTutorial) return;
        // A plate in use with the player's own dish is left to the player; the lesson lays its eggs on a bare one.
        if (_friedMechanic.ReadyPlaces?.AvailablePlaces.FirstOrDefault(HoldsOnlyWhatItRefills) is not { } plate) return;
        // Given only once the kitchen can stage the lesson, and only once across visits: an interrupted lesson
        // must not top the stock up again at every kitchen.
        if (TryMarkGift("initial_booster")) boosters.AddTutorialInitialBooster(BoosterType.Cupcake);
        if (boosters.GetBoosterAmount(BoosterType.Cupcake) < 1) return;
        _angryVisitorOrder = seats[0];
        _place = plate;
        // The eggs are the seated guest's order, and the guest stays once calmed: they wait on the plate for the
        // player to serve, rather than vanishing as the lesson ends.
        if (!TrySpawnFoods(new TutorialSpawnFoodInfo(_place, false, _food))) return;
        SpawnVisitors(new CookingTutorialVisitorInfo(_angryVisitorOrder, _friedAlias)).Then(() =>
        {
            if (_angryVisitorOrder is not { } seat || !TryStartStep(0, [seat.Transform])) return;
            _routine = _friedMechanic?.StartRoutine(HoldPatienceLow(seat));
            PauseUpdateLevelHandler();
            HoldStove();
        }, static _ => { });
    }

    private IEnumerator HoldPatienceLow(VisitorOrderController seat)
    {
        while (EngineObject.IsAlive(seat) && seat.Timer is null) yield return null;
        _routine = null;
        if (seat.Timer is not { } timer) yield break;
        var interval = timer.TimerState.Interval;
        timer.Reset((1f - AngryVisitorPercent) * interval, interval);
        timer.PauseTimer();
    }

    public override void OnTutorialScreenTap()
    {
        if (_boostButton is not { } button || !TryStartStep(1, [button.Transform, _angryVisitorOrder?.Transform])) return;
        EventManager.Subscribe<Booster_Cupcake>(this, OnCupcake);
    }

    private void OnCupcake(Booster_Cupcake e)
    {
        if (e.Active) TryCompleteTutorial(false);
    }

    protected override void DeInitTutorial()
    {
        if (_routine is { } routine && _friedMechanic is { } host && EngineObject.IsAlive(host)) host.StopRoutine(routine);
        EventManager.Unsubscribe<Booster_Cupcake>(OnCupcake);
        _routine = null;
        _friedMechanic = null;
        _angryVisitorOrder = null;
        _place = null;
        _boostButton = null;
    }
}
