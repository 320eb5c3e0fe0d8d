#nullable enable
using Zozizur.Utils;
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Tutorial.Handler;
using Zozizur.Tutorial.View;

namespace Zozizur.Manager.Common;

/// <summary>
/// The scene's tutorial runner: it binds the handlers that may run in the scene, is the one gate through which a
/// step reaches the shared overlay, completes tutorials and builds the bubble texts. <see cref="IsActiveTutorial"/>
/// is what popups, the back key, ads, reminders and several windows ask before they show anything; a missing
/// manager counts as no tutorial.
/// Lifecycle: created by the scene's starter → <see cref="Init"/> once all managers exist → <see cref="DeInit"/>
/// when the scene's managers go.
/// </summary>
public class TutorialsManager : BaseManager<TutorialsManager>, Zozizur.Windows.Popups.ISceneLessons
{
    public const string CommonRestaurant = "Common";
    public const string PancakeRestaurant = "PancakeRestaurant";
    public const string GoodMorningRestaurant = "GoodMorning";
    public const string BellissimoRestaurant = "Bellissimo";
    public const string GetCoolRestaurant = "GetCool";
    public const string HealthyDayRestaurant = "HealthyDay";
    public const string BeachRestaurant = "BeachRestaurant";
    public const string BurgerRestaurant = "BurgerRestaurant";
    public const string CampingRestaurant = "Camping";
    public const string LocaleIdFormat = "Tutorials.{0}.{1}.Step_{2}";

    private readonly string _restaurantName;
    private TutorialHandlersBox? _tutorialHandlersBox;

    public TutorialsManager() : this(GoodMorningRestaurant)
    {
    }

    /// <param name="context">The clocks, pointer and texts this scene's lessons read; the live ones when none is given.</param>
    public TutorialsManager(string restaurantName, TutorialContext? context = null)
    {
        Context = context ?? TutorialContext.Live;
        Scope = ManagerScope.Scene;
        Name = nameof(TutorialsManager);
        _restaurantName = restaurantName;
        _tutorialHandlersBox = new TutorialHandlersBox();
    }

    /// <summary>Set by the pause window's give-up: no step starts for the rest of the scene.</summary>
    public bool SuppressTutorials { get; set; }

    public string RestaurantName => _restaurantName;

    /// <summary>What this scene's lessons read of clocks, pointer and texts; each lesson gets it when bound.</summary>
    public TutorialContext Context { get; }

    public TutorialHandlersBox? Box => _tutorialHandlersBox;

    /// <summary>The saved lessons of the game this scene's lessons run in.</summary>
    public TutorialsController? Tc => Context.Game()?.TutorialsController;

    public TutorialView? TutorialView => Tc?.TutorialView is { } v && EngineObject.IsAlive(v) ? v : null;

    public BaseTutorialHandler? ActiveTutorialHandler => _tutorialHandlersBox?.ActiveHandler;

    public void KeepBubbleClear()
    {
        if (TutorialView is { IsActive: true } view) view.KeepBubbleClear();
    }

    public virtual bool IsActiveTutorial => TutorialView is { IsActive: true } || ActiveTutorialHandler is not null;

    public void Init()
    {
        InitTutorials();
        KillOtherViews();
        EventManager.Subscribe<Tutorials_StateChanged>(this, OnTutorialsStateChanged);
        EventManager.Subscribe<UpdateProgress>(this, OnUpdateProgress);
    }

    public override void DeInit()
    {
        base.DeInit();
        _waitingForTurn.Clear();
        EventManager.Unsubscribe<Zozizur.Events.Visitor_ItemCompleted>(OnLessonGuestMoved);
        EventManager.Unsubscribe<Zozizur.Events.Visitor_Leaving>(OnLessonGuestLeft);
        // An overlay still showing one of this scene's lessons would swallow the taps of the next scene.
        if (TutorialView is { CurrentHandler: { } shown } view && _tutorialHandlersBox?.Contains(shown) == true) view.Hide();
        _tutorialHandlersBox?.DeInit();
        _tutorialHandlersBox = null;
        EventManager.Unsubscribe<Tutorials_StateChanged>(OnTutorialsStateChanged);
        EventManager.Unsubscribe<UpdateProgress>(OnUpdateProgress);
    }

    public void InitTutorials()
    {
        if (Tc is not { Enabled: true } tc || _tutorialHandlersBox is not { } box) return;
        var sceneType = Context.Game()?.SceneController?.GetCurrentScene().Type ?? SceneType.Unknown;
        foreach (var info in tc.GetAllTutorials(_restaurantName))
        {
            if (tc.IsShownTutorial(info) || IsBlockTutorial(info) || !tc.IsRequiredLevelReached(info, sceneType, Context.Kitchen()?.Level)) continue;
            if (tc.GetTutorialSettings(info) is not { } settings) continue;
            if (box.FindHandler(info.Name ?? "", info.Restaurant ?? "") is not { } handler)
            {
                // One entry without a handler must not silently switch off every tutorial after it.
                Log.TraceError(VidivavEroVor.Manager, string.Format("TutorialHandler for {0}({1}) is null", info.Name, info.Restaurant));
                continue;
            }
            handler.Init(settings, info);
        }
    }

    public void KillOtherViews()
    {
        var own = TutorialView;
        // Inactive roots are templates kept outside the scenes; only live copies are other overlays.
        foreach (var view in GameObject.FindObjectsByType<TutorialView>())
            if (!ReferenceEquals(view, own)) EngineObject.Destroy(view.GameObject);
    }

    public bool TryStartTutorial(BaseTutorialHandler? handler, Transform?[]? targets)
    {
        if (handler is null || SuppressTutorials) return false;
        if (handler.TutorialSettings is not { } settings)
        {
            Log.TraceError(VidivavEroVor.Manager, "TutorialSettings is null");
            return false;
        }
        if (IsShownTutorial(handler)) return false;
        if (handler.IsActiveOtherTutorial)
        {
            Log.TraceError(VidivavEroVor.Manager, string.Format("Trying to start a tutorial {0}, but another is already active", handler.TutorialName));
            return false;
        }
        if (settings.TutorialSteps.Count == 0) return false;
        if (CoversLastChance(targets)) return false;
        if (TutorialView is not { } view)
        {
            Log.TraceError(VidivavEroVor.Manager, "TutorialView is null");
            return false;
        }
        view.Show(handler, targets);
        SetupLastShownStep(handler);
        return true;
    }

    /// <summary>
    /// Whether a step would lie over the kitchen's last-chance offer without pointing into it: the player answers
    /// that window, and a lesson's dim and pause over it would outlast the answer. Only a step that points at the
    /// window's own buttons shows over it.
    /// </summary>
    private static bool CoversLastChance(Transform?[]? targets)
    {
        if (BaseTutorialHandler.GetCurrentWindow<Zozizur.Windows.Kitchen.LoseLastChanceWindow>() is not { } window) return false;
        return targets is null || !targets.Any(t => t is not null && EngineObject.IsAlive(t) && t.IsChildOf(window.Transform));
    }

    public void CompleteTutorial(BaseTutorialHandler? handler)
    {
        if (handler is null)
        {
            Log.TraceError(VidivavEroVor.Manager, "TutorialHandler is null");
            return;
        }
        var wasActive = ReferenceEquals(ActiveTutorialHandler, handler);
        var cooking = handler as Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler;
        // A lesson waits to follow this one: no guest may come in between, to sit under it.
        var held = cooking is not null && !SuppressTutorials && _waitingForTurn.Any(h => h.IsWaitingForTurn) ? Context.Kitchen()?.Visitors : null;
        held?.HoldSpawn();
        try
        {
            Tc?.CompleteTutorial(handler.TutorialName, handler.Restaurant);
            handler.DeInitHandler();
            if (wasActive) TutorialView?.Hide();
            if (cooking is not null)
            {
                if (IsLessonGuestWaiting()) WaitForLessonGuests();
                else GiveWaitingLessonsTheirTurn(!cooking.EndsWithKitchenStill);
            }
        }
        finally
        {
            held?.ReleaseSpawn();
        }
    }

    /// <summary>
    /// Whether a guest a lesson seated still waits for its dish (the muffins it taught to bake): the next lesson,
    /// which clears the counter, would send that guest away before the dish it was taught for comes out.
    /// </summary>
    private static bool IsLessonGuestWaiting() =>
        Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.FindVisitorOrderControllers()
            .Any(s => EngineObject.IsAlive(s) && s.IsSpecial && !s.IsFreeOrder);

    private void WaitForLessonGuests()
    {
        EventManager.Unsubscribe<Zozizur.Events.Visitor_ItemCompleted>(OnLessonGuestMoved);
        EventManager.Unsubscribe<Zozizur.Events.Visitor_Leaving>(OnLessonGuestLeft);
        EventManager.Subscribe<Zozizur.Events.Visitor_ItemCompleted>(this, OnLessonGuestMoved);
        EventManager.Subscribe<Zozizur.Events.Visitor_Leaving>(this, OnLessonGuestLeft);
    }

    private void OnLessonGuestLeft(Zozizur.Events.Visitor_Leaving e) => OnLessonGuestMoved(default);

    private void OnLessonGuestMoved(Zozizur.Events.Visitor_ItemCompleted e)
    {
        if (IsLessonGuestWaiting()) return;
        EventManager.Unsubscribe<Zozizur.Events.Visitor_ItemCompleted>(OnLessonGuestMoved);
        EventManager.Unsubscribe<Zozizur.Events.Visitor_Leaving>(OnLessonGuestLeft);
        // The level went on while the guest was served: what cooks now is held by the next lesson.
        GiveWaitingLessonsTheirTurn(true);
    }

    /// <summary>Kitchen lessons that found the overlay taken when the kitchen opened, in the order they waited.</summary>
    private readonly List<Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler> _waitingForTurn = [];

    public void WaitForTurn(Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler handler)
    {
        if (!_waitingForTurn.Contains(handler)) _waitingForTurn.Add(handler);
    }

    /// <summary>
    /// After a kitchen lesson ends, the lessons that waited take their turns in the order they waited, until one of
    /// them starts: a level's limit is taught first, and every other lesson the level has still comes in the same
    /// try. After a lesson that left food on the stove, the next one holds that food while it runs (see
    /// <see cref="Zozizur.Tutorial.Handler.Implementation.Common.BaseCookingTutorialHandler.TakeTurn"/>).
    /// </summary>
    private void GiveWaitingLessonsTheirTurn(bool holdStove)
    {
        if (_tutorialHandlersBox is not { } box || SuppressTutorials) return;
        foreach (var waiting in _waitingForTurn.Where(h => h.IsWaitingForTurn).ToList())
        {
            if (ActiveTutorialHandler is not null || box.Handlers.Any(h => h.IsPreparing)) return;
            waiting.TakeTurn(holdStove);
        }
    }

    public void CompleteTutorial(string? tutorialName, string restaurant)
    {
        if (string.IsNullOrEmpty(tutorialName)) return;
        CompleteTutorial(_tutorialHandlersBox?.FindHandler(tutorialName, restaurant));
    }

    public void RemoveCompletedTutorial(BaseTutorialHandler handler) => Tc?.RemoveCompletedTutorial(handler.TutorialName, handler.Restaurant);

    public bool IsShownTutorial(BaseTutorialHandler handler) => Tc?.IsShownTutorial(handler.TutorialName, handler.Restaurant) == true;

    public virtual bool IsShownTutorial(string name, string restaurant) => Tc?.IsShownTutorial(name, restaurant) == true;

    public bool IsShownRequirementTutorials(TutorialInfo info) =>
        info.RequirementTutorials.All(r => Tc?.IsShownTutorial(r.Name, r.Restaurant) == true);

    public bool IsBlockTutorial(TutorialInfo info) => Tc?.IsShownAnyAnalogTutorial(info) == true;

    public int GetLastShownStep(string tutorialName, string restaurantName) => Tc?.GetLastShownStep(tutorialName, restaurantName) ?? -1;

    public void SetupLastShownStep(BaseTutorialHandler handler) =>
        Tc?.SetupLastShownStep(handler.TutorialName, handler.CurrentStepIndex, handler.Restaurant);

    public void HideCurrentTutorial() => TutorialView?.GameObject.SetActive(false);

    public void ShowCurrentTutorial() => TutorialView?.GameObject.SetActive(true);

    // The room's terrace sign stands where the kitchen's skip button goes: in the room the button goes under it.
    public void AllowSkipTutorial() =>
        TutorialView?.ShowSkipButton(Context.Game()?.SceneController?.GetCurrentScene().Type == SceneType.Room
            ? TutorialViewTemplate.RoomSkipPosition
            : TutorialViewTemplate.SkipPosition);

    /// <summary>The configured idle reminders of the room's buttons.</summary>
    public virtual List<TutorialReminderInfo> GetReminders() =>
        Tc?.GetReminders() ?? Context.Game()?.Context.ConfigsLoader.GetLatest<TutorialsConfig>()?.ReminderInfos ?? [];

    public string? GetTutorialLocaleId(BaseTutorialHandler handler, int stepIndex)
    {
        var step = stepIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var own = string.Format(LocaleIdFormat, handler.Restaurant, handler.TutorialName, step);
        if (Context.CanTranslate(own)) return own;
        foreach (var analog in handler.TutorialInfo?.AnalogTutorials ?? [])
        {
            if (analog.Name != handler.TutorialName) continue;
            var key = string.Format(LocaleIdFormat, analog.Restaurant, handler.TutorialName, step);
            if (Context.CanTranslate(key)) return key;
        }
        Log.TraceError(VidivavEroVor.Tutorial, string.Format("Locale id not found for tutorial: '({0}, {1})', stepIndex: {2}",
            handler.Restaurant, handler.TutorialName, stepIndex));
        return null;
    }

    public string GetTextForBubble(BaseTutorialHandler handler, int stepIndex) =>
        GetTutorialLocaleId(handler, stepIndex) is { } key ? Context.Translate(key) : "----";

    public string GetTextForBubble(BaseTutorialHandler handler, int stepIndex, params object?[] formatArgs) =>
        GetTutorialLocaleId(handler, stepIndex) is { } key ? Context.TranslateFormat(key, formatArgs) : "----";

    private void OnTutorialsStateChanged(Tutorials_StateChanged e)
    {
        if (e.Enabled) InitTutorials();
        else _tutorialHandlersBox?.DeInitTutorials();
    }

    private void OnUpdateProgress(UpdateProgress e)
    {
        if (Tc is not { Enabled: true } tc) return;
        if (Context.Game()?.SceneController?.GetCurrentScene() is not { IsValid: true } scene
            || scene.Type is not (SceneType.Kitchen or SceneType.Room)) return;
        tc.LoadTutorials(scene).Then((Action)(() =>
        {
            // The load may end in a later scene: the lessons bound are those of the manager running then, if any.
            if (GameState.TryGetManager<TutorialsManager>(false) is { } manager && Tc is { Enabled: true }
                && Context.Game()?.SceneController?.GetCurrentScene().Type is SceneType.Kitchen or SceneType.Room)
                manager.InitTutorials();
        }), ex => Log.TraceError(VidivavEroVor.Manager, ex.Message));
    }
}
