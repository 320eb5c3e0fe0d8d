#nullable enable
using Zozizur.Utils;
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// The base of lessons that run inside a kitchen level: they take the level out of the player's hands (timer,
/// visitors, spawning, machines), seat scripted visitors, put foods on plates, and give back exactly what they took
/// when they end. Lifecycle: bound → <see cref="InitTutorial"/> once the kitchen scene is initialised → running →
/// de-initialised (completion or scene end): <see cref="ContinueLevel"/>, plates freed, <see cref="DeInitTutorial"/>.
/// </summary>
public abstract class BaseCookingTutorialHandler : BaseTutorialHandler
{
    public readonly struct CookingTutorialVisitorInfo
    {
        public readonly VisitorOrderController OrderController;
        public readonly string[] Aliases;

        public CookingTutorialVisitorInfo(VisitorOrderController orderController, params string[] aliases)
        {
            OrderController = orderController;
            Aliases = aliases;
        }
    }

    public readonly struct TutorialSpawnFoodInfo
    {
        public readonly string[] Foods;
        public readonly FoodPlace FoodPlace;
        public readonly bool FreeAfterTutorialCompleted;

        public TutorialSpawnFoodInfo(FoodPlace foodPlace, params string[] foods) : this(foodPlace, true, foods) { }

        public TutorialSpawnFoodInfo(FoodPlace foodPlace, bool freeAfterTutorCompleted, params string[] foods)
        {
            FoodPlace = foodPlace;
            FreeAfterTutorialCompleted = freeAfterTutorCompleted;
            Foods = foods;
        }
    }

    private readonly List<BaseCookingPlace> _pausedCookingPlaces = [];
    private readonly List<TutorialSpawnFoodInfo> _spawnedFoodInfos = [];

    // Per place the lesson laid food on: what it held before (the bare plate) and what the lesson laid there.
    private readonly Dictionary<FoodPlace, (List<string> Before, List<string> Lesson)> _laidFoods = [];

    // What this lesson itself paused, so that ending it resumes only that and leaves others' pauses alone.
    private bool _pausedLevelTimer;
    private bool _pausedVisitors;
    private bool _pausedSpawning;

    protected KitchenVisitorsManager? Visitors => Context.Kitchen()?.Visitors;
    protected LevelProcessManager? LevelProcess => Context.Kitchen()?.LevelProcess;

    protected override void Init() => EventManager.Subscribe<Scene_Initialized_Post>(this, OnKitchenOpen);

    /// <summary>
    /// Set when the kitchen opened while another lesson held the overlay: this one takes its turn as soon as that one
    /// ends, in the same visit, instead of waiting for the level's next try.
    /// </summary>
    public bool IsWaitingForTurn { get; private set; }

    /// <summary>
    /// Whether the kitchen stands still, empty of visitors and cooking, when this lesson ends, so that a lesson that
    /// waited can start at once at no cost: a lesson ending over food on the stove would let it burn under the next.
    /// </summary>
    public virtual bool EndsWithKitchenStill => false;

    /// <summary>
    /// Whether the lesson only starts listening at the kitchen's opening, for something that happens later in the
    /// level (food burning): such a lesson listens at once even while another holds the overlay, since its step can
    /// only start once the overlay is free anyway. Waiting for a turn instead would keep it deaf for the whole try.
    /// </summary>
    protected virtual bool StartsOnALaterCue => false;

    /// <summary>
    /// Starts a lesson that waited at the kitchen's opening; nothing for one that did not wait. With
    /// <paramref name="holdStove"/> (the lesson before it ended with the level under way) what is cooking now is
    /// held until this lesson ends, so that nothing burns while the player reads it; a lesson that finds nothing to
    /// teach here lets it go on at once.
    /// </summary>
    public void TakeTurn(bool holdStove = false)
    {
        if (!IsWaitingForTurn) return;
        IsWaitingForTurn = false;
        if (LevelProcess is { IsLevelActive: false }) return;
        if (holdStove) PauseCookingTimers(GameObject.FindObjectsByType<BaseCookingPlace>().Where(p => p.IsCooking).ToArray());
        InitTutorial();
        if (!IsTutorialActive && !IsPreparing) ResumeCookingTimers();
    }

    protected override void DeInit()
    {
        IsWaitingForTurn = false;
        ContinueLevel();
        FreeFoodPlaces(true);
        DeInitTutorial();
        EventManager.Unsubscribe<Scene_Initialized_Post>(OnKitchenOpen);
    }

    protected abstract void InitTutorial();

    protected abstract void DeInitTutorial();

    private void OnKitchenOpen(Scene_Initialized_Post e)
    {
        if (e.SceneType != SceneType.Kitchen) return;
        if (IsActiveOtherTutorial && !StartsOnALaterCue)
        {
            IsWaitingForTurn = true;
            GetTutorialsManager()?.WaitForTurn(this);
            return;
        }

        InitTutorial();
    }

    /// <summary>The machine of that name in this kitchen, when its equipment is open here.</summary>
    public static T? FindUnlockedMechanic<T>(string machineName) where T : KitchenMechanic =>
        GameObject.FindObjectsByType<T>().FirstOrDefault(m => m.MachineName.Name == machineName && m.IsMachineUnlocked);

    /// <summary>The adding of a machine that provides that food, when it is set up (open) in this kitchen.</summary>
    public static FoodProvider? FindUnlockedFoodProvider(IEnumerable<FoodProviderDescription> addings, string foodName) =>
        addings.FirstOrDefault(a => a.Food.Name == foodName && a.Provider is { IsSetup: true } p && p.GameObject.ActiveInHierarchy)?.Provider;

    /// <summary>Starts the lesson in a kitchen already open (tests, or a scene that fired before binding).</summary>
    public void StartInOpenKitchen() => InitTutorial();

    public void PauseLevel()
    {
        PauseUpdateLevelHandler();
        PauseVisitorsTimers();
        if (Visitors is { } visitors)
        {
            visitors.PauseSpawnVisitor(true);
            _pausedSpawning = true;
        }
    }

    public void ContinueLevel()
    {
        if (LevelProcess is not { IsLevelActive: true } level) return;
        ResumeCookingTimers();
        if (_pausedVisitors) ResumeVisitorsTimers();
        if (_pausedSpawning) Visitors?.ResumeSpawnVisitor(true);
        _pausedSpawning = false;
        if (_pausedLevelTimer) level.ContinueUpdateLevelHandler();
        _pausedLevelTimer = false;
    }

    public void PauseUpdateLevelHandler()
    {
        if (LevelProcess is not { } level) return;
        level.PauseUpdateLevelHandler();
        _pausedLevelTimer = true;
    }

    public void PauseVisitorsTimers()
    {
        if (Visitors is not { } visitors) return;
        visitors.PauseVisitors();
        _pausedVisitors = true;
    }

    public void ResumeVisitorsTimers()
    {
        Visitors?.ResumeVisitors();
        _pausedVisitors = false;
    }

    public void PauseCookingTimers(params BaseCookingPlace?[]? places)
    {
        if (places is null) return;
        foreach (var place in places)
        {
            if (place is null || !EngineObject.IsAlive(place) || _pausedCookingPlaces.Contains(place)) continue;
            // An idle place has nothing to hold; recorded anyway, it could not be held once it starts cooking later
            // in the lesson (the lesson's own tap on the stove).
            if (place.Timer is not { IsActive: true }) continue;
            _pausedCookingPlaces.Add(place);
            place.SetupTimerPause(true);
        }
    }

    /// <summary>Brings a place's cooking to its end at once: what it cooks is ready on the next frame.</summary>
    public static void FinishCooking(BaseCookingPlace place)
    {
        if (place.Timer is { } timer) timer.Reset(timer.TimerState.Interval, timer.TimerState.Interval);
    }

    public void PauseAllCookingTimers() => PauseCookingTimers(GameObject.FindObjectsByType<BaseCookingPlace>());

    /// <summary>
    /// Holds whatever cooks in the kitchen but <paramref name="keep"/> (what the lesson itself readies): a step that
    /// waits for the player to read and tap must not let food on the stove burn meanwhile, which a level without
    /// the trash bin could not undo. What the lesson starts later is not held.
    /// </summary>
    public void HoldStove(params BaseCookingPlace?[] keep) =>
        PauseCookingTimers(GameObject.FindObjectsByType<BaseCookingPlace>().Where(p => !keep.Contains(p)).ToArray());

    public void ResumeCookingTimers()
    {
        foreach (var place in _pausedCookingPlaces)
            if (EngineObject.IsAlive(place)) place.SetupTimerPause(false);
        _pausedCookingPlaces.Clear();
    }

    /// <summary>
    /// A machine's first two lesson steps on <paramref name="place"/>: step 0 points at it and holds the level until the
    /// player starts it, step 1 follows it while it cooks, and <see cref="OnMachineReady"/> comes once its food is ready.
    /// </summary>
    protected void TeachMachine(BaseCookingPlace place)
    {
        if (!TryStartStep(0, [place.Transform])) return;
        PauseUpdateLevelHandler();
        place.OnCookingStarted.Subscribe(this, OnMachineStarted);
    }

    /// <summary>What the machine's lesson does once the food it watched is ready: usually the serving step.</summary>
    protected virtual void OnMachineReady(FoodPlaceState state) { }

    /// <summary>Drops what <see cref="TeachMachine"/> listens to on <paramref name="place"/>.</summary>
    protected void StopTeachingMachine(BaseCookingPlace place)
    {
        place.OnCookingStarted.Unsubscribe(OnMachineStarted);
        place.OnStateChanged.Unsubscribe(OnMachineStateChanged);
    }

    private void OnMachineStarted(BaseCookingPlace place)
    {
        if (!TryStartStep(1, [place.Transform])) return;
        place.OnStateChanged.Subscribe(this, OnMachineStateChanged);
    }

    private void OnMachineStateChanged(FoodPlaceState state)
    {
        if (state.State == CookingState.Ready) OnMachineReady(state);
    }

    /// <summary>The counter's seats left to right; seats less than a world unit apart count as level.</summary>
    public static List<VisitorOrderController> FindVisitorOrderControllers()
    {
        var seats = GameObject.FindObjectsByType<VisitorOrderController>().ToList();
        seats.Sort(static (a, b) => CompareSeats(a.Transform.Position.X, b.Transform.Position.X));
        return seats;
    }

    public static int CompareSeats(float a, float b) => Math.Sign((int)(a - b));

    public Promise FinishVisitors()
    {
        if (Visitors is not { } visitors) return Promise.Rejected(new InvalidOperationException("VisitorsManager is null"));
        _pausedSpawning = true;
        return visitors.FinishVisitors(true);
    }

    public Promise SpawnVisitors(params CookingTutorialVisitorInfo[]? visitors)
    {
        if (visitors is not { Length: > 0 })
        {
            var message = "[" + TutorialName + "] visitors is empty";
            Log.TraceError(VidivavEroVor.Tutorial, message);
            return Promise.Rejected(new InvalidOperationException(message));
        }
        var result = new Promise();
        // The claim ends just before the caller hears back, so its first step starts in the same breath.
        BeginPreparing();
        FinishVisitors().Then(() =>
        {
            var seated = new List<Promise>(visitors.Length);
            foreach (var v in visitors)
            {
                if (Visitors?.SeatSpecialOrderVisitor(true, true, v.OrderController, v.Aliases) is { } arrival)
                {
                    seated.Add(arrival);
                    continue;
                }
                EndPreparing();
                var message = "[" + TutorialName + "] visitors spawn error";
                Log.TraceError(VidivavEroVor.Tutorial, message);
                result.Reject(new InvalidOperationException(message));
                return;
            }
            // A guest whose look is still out walking comes once it is back: the first step waits for every guest,
            // rather than point at an empty seat or a dish nobody has ordered yet.
            Promise.All(seated).Then(() =>
            {
                EndPreparing();
                result.Resolve();
                // Seated, yet the first step did not start: what the turn held on the stove goes on.
                if (!IsTutorialActive) ResumeCookingTimers();
            });
        }, e =>
        {
            EndPreparing();
            if (!IsTutorialActive) ResumeCookingTimers();
            Log.TraceError(VidivavEroVor.Tutorial, "[" + TutorialName + "] " + e.Message);
            result.Reject(e);
        });
        return result;
    }

    /// <summary>
    /// Lays the lesson's foods out as one set. Only places that hold nothing the player made are used: a place with
    /// the player's food makes the whole set fail without touching anything, and a set that fails part-way frees only
    /// what the lesson laid, so the player's dishes are never thrown away with it.
    /// </summary>
    public bool TrySpawnFoods(params TutorialSpawnFoodInfo[] foodInfos)
    {
        if (foodInfos.Any(i => !_laidFoods.ContainsKey(i.FoodPlace) && !HoldsOnlyWhatItRefills(i.FoodPlace))) return false;
        foreach (var info in foodInfos)
        {
            if (!_laidFoods.TryGetValue(info.FoodPlace, out var laid))
            {
                info.FoodPlace.OnPlaceFreed.Subscribe(this, OnFoodPlaceFreed);
                laid = (FoodNames(info.FoodPlace), []);
                _laidFoods[info.FoodPlace] = laid;
            }
            _spawnedFoodInfos.Add(info);
            foreach (var food in info.Foods)
            {
                if (TrySpawnFood(food, info.FoodPlace))
                {
                    laid.Lesson.Add(food);
                    continue;
                }
                FreeFoodPlaces(false);
                return false;
            }
        }
        return true;
    }

    public static bool TrySpawnFood(string foodName, FoodPlace place) => place.TryCombine(new FoodModel(foodName));

    /// <summary>Whether the place holds only what its machine lays on it by itself (nothing, or the bare plate).</summary>
    public static bool HoldsOnlyWhatItRefills(FoodPlace place) =>
        GameObject.FindObjectsByType<PlaceGroup>().FirstOrDefault(g => g.AllPlaces.Contains(place)) is { } group
            ? group.HoldsOnlyWhatItRefills(place)
            : place.IsEmpty;

    private static List<string> FoodNames(FoodPlace place) => place.FoodModels.Select(f => f.Name ?? "").ToList();

    /// <summary>Whether the place holds just what it held before the lesson and what the lesson laid on it.</summary>
    private bool HoldsOnlyTheLessonsFoods(FoodPlace place) =>
        _laidFoods.TryGetValue(place, out var laid)
        && FoodNames(place).Order(StringComparer.Ordinal).SequenceEqual(laid.Before.Concat(laid.Lesson).Order(StringComparer.Ordinal));

    public void FreeFoodPlaces(bool isTutorialCompleted)
    {
        foreach (var info in _spawnedFoodInfos.ToList())
        {
            if (!EngineObject.IsAlive(info.FoodPlace) || !(info.FreeAfterTutorialCompleted || !isTutorialCompleted)) continue;
            // A place listed twice is freed once: a second free would take the plate it got back.
            if (!_spawnedFoodInfos.Any(i => ReferenceEquals(i.FoodPlace, info.FoodPlace))) continue;
            info.FoodPlace.OnPlaceFreed.Unsubscribe(OnFoodPlaceFreed);
            // What the player added to the lesson's dish makes it the player's: it stays.
            var lessonsOnly = HoldsOnlyTheLessonsFoods(info.FoodPlace);
            // Forgotten with it: a record left behind would clear whatever the place holds later, kept food included.
            _spawnedFoodInfos.RemoveAll(i => ReferenceEquals(i.FoodPlace, info.FoodPlace));
            _laidFoods.Remove(info.FoodPlace);
            if (lessonsOnly) info.FoodPlace.FreePlace(true);
        }
    }

    private void OnFoodPlaceFreed(FoodPlace place)
    {
        _spawnedFoodInfos.RemoveAll(i => ReferenceEquals(i.FoodPlace, place));
        _laidFoods.Remove(place);
        place.OnPlaceFreed.Unsubscribe(OnFoodPlaceFreed);
    }
}
