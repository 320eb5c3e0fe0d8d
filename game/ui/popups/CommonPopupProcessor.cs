#nullable enable
using Zozizur.Manager.Common;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Windows.Popups;

/// <summary>
/// Chooses which automatic popup opens, at three moments: a scene has loaded (trigger 1), a window was hidden
/// (trigger 3) and the last window was hidden (trigger 6). Handlers are tried most urgent first; one that asked to be
/// shown while the screen was busy waits in a second list and wins a later pass it outranks. No popup opens during
/// a tutorial. Lifecycle: Init registers the handlers and subscribes → selections → DeInit.
/// </summary>
public class CommonPopupProcessor
{
    private readonly SortedList<int, PopupHandler> _handlers = new(new DescendingComparer());
    private readonly SortedList<int, PopupHandler> _eventHandlers = new(new DescendingComparer());

    public int LastTrigger { get; private set; }

    /// <summary>
    /// An offer has opened since the room was last entered (or, on the way back, the no-ads offer after the level):
    /// the offers still due wait for the next return, so a player coming back is not met by one after another.
    /// </summary>
    public bool OfferHad { get; private set; }
    public Type? LastClosedWindowType { get; internal set; }
    public SceneType LastOpenedScene { get; internal set; }

    /// <summary>The scene's managers and saved game its handlers ask, handed over by the scene's windows helper.</summary>
    public WindowScene Scene { get => _scene ?? WindowScene.Bare; set => _scene = value; }

    private WindowScene? _scene;

    public ISceneLessons? Lessons => Scene.Tutorials;

    public bool CanShowWindow => ProcessWindows.Manager is not { HasWindows: true } && Lessons is not { IsActiveTutorial: true };

    internal IReadOnlyList<int> HandlerKeys => _handlers.Keys.ToList();
    internal IReadOnlyList<int> EventHandlerKeys => _eventHandlers.Keys.ToList();
    internal IReadOnlyList<PopupHandler> Handlers => _handlers.Values.ToList();

    public virtual void RegisterHandlers() { }

    public void RegisterHandler(PopupHandler? handler)
    {
        if (handler is null) return;
        handler.Processor = this;
        handler.Init();
        if ((handler.EventTypeFlags & (int)PopupEventType.ByEvent) != 0) handler.OnEventTrigger.Subscribe(this, OnHandlerEvent);
        _handlers.Add(FreeKey(_handlers, handler.GetTotalPriority()), handler);
    }

    public virtual void Init()
    {
        RegisterHandlers();
        EventManager.Subscribe<Window_Hide>(this, OnWindowHide);
        EventManager.Subscribe<Scene_LoadCompleted>(this, OnSceneOpen);
    }

    public virtual void DeInit()
    {
        foreach (var handler in _handlers.Values)
        {
            handler.DeInit();
            handler.OnEventTrigger.CleanUp();
        }
        EventManager.Unsubscribe<Window_Hide>(OnWindowHide);
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneOpen);
    }

    public virtual void OnSceneOpen(Scene_LoadCompleted e)
    {
        LastOpenedScene = e.SceneType;
        OfferHad = Scene.State?.AdvertisementController?.TakeOfferShownAwayFromRoom() == true;
        TryShowPopup((int)PopupEventType.SceneOpen);
    }

    public void OnWindowHide(Window_Hide e)
    {
        LastClosedWindowType = e.WindowController.Window?.WindowType;
        if (ProcessWindows.Manager is not { HasWindows: true }) OnAllWindowsClosed();
        TryShowPopup((int)PopupEventType.WindowClosed);
    }

    public virtual void OnAllWindowsClosed() => TryShowPopup((int)(PopupEventType.AllWindowsClosed | PopupEventType.ByEvent));

    /// <summary>
    /// A handler asks to be shown now: at once when the screen is free, else it waits, filed under its total with
    /// the next free key above it, as registration files handlers, so equal totals never collide.
    /// </summary>
    public virtual void OnHandlerEvent(PopupHandler handler)
    {
        if (CanShowWindow)
        {
            if (!HoldsBack(handler)) Shown(handler, handler.TryShow());
            return;
        }
        if (_eventHandlers.ContainsValue(handler)) return;
        _eventHandlers.Add(FreeKey(_eventHandlers, handler.GetTotalPriority()), handler);
    }

    public void TryShowPopup(int trigger)
    {
        if (Lessons is { IsActiveTutorial: true }) return;
        var n = Math.Max(_eventHandlers.Count, _handlers.Count);
        for (var skip = 0; skip <= n; skip++)
            if (TryShowPopup(trigger, skip)) return;
    }

    public bool TryShowPopup(int trigger, int skip)
    {
        LastTrigger = trigger;
        var e = GetPriorityHandlerFrom(trigger, _eventHandlers, skip);
        var s = GetPriorityHandlerFrom(trigger, _handlers, skip);
        if (e is not null && e.GetTotalPriority() > (s?.GetTotalPriority() ?? 0))
        {
            var shown = Shown(e, e.TryShow());
            RemoveHandlerFromList(e, _eventHandlers);
            return shown;
        }
        return s is not null && Shown(s, s.TryShow());
    }

    /// <summary>An offer that may not open now: another one already met the player on this return.</summary>
    public bool HoldsBack(PopupHandler handler) => handler.IsOffer && OfferHad;

    /// <summary>Notes what a handler's show gave, and answers it.</summary>
    public bool Shown(PopupHandler handler, bool shown)
    {
        if (shown && handler.IsOffer) OfferHad = true;
        return shown;
    }

    public bool TryShowPopup(PopupHandler? handler) => handler?.TryShow() ?? false;

    public PopupHandler? GetPriorityHandlerFrom(int trigger, SortedList<int, PopupHandler> map, int skip)
    {
        var values = map.Values;
        for (var i = skip; i < values.Count; i++)
        {
            var handler = values[i];
            if ((trigger & ~handler.EventTypeFlags) == 0 && !HoldsBack(handler) && handler.ShouldShow) return handler;
        }
        return null;
    }

    public static void RemoveHandlerFromList(PopupHandler? handler, SortedList<int, PopupHandler>? map)
    {
        if (handler is null || map is null) return;
        var index = map.IndexOfValue(handler);
        if (index >= 0) map.RemoveAt(index);
    }

    public bool ShouldShowAnyPopup(Func<int, PopupHandler, bool>? filter = null)
    {
        foreach (var (key, handler) in _handlers)
            if ((filter is null || filter(key, handler)) && handler.ShouldShow) return true;
        return false;
    }

    public T? GetPopupHandler<T>(out int key) where T : PopupHandler
    {
        foreach (var (k, handler) in _handlers)
            if (handler is T found)
            {
                key = k;
                return found;
            }
        key = 0;
        return null;
    }

    public T? GetPopupHandler<T>() where T : PopupHandler => GetPopupHandler<T>(out _);

    private static int FreeKey(SortedList<int, PopupHandler> map, int key)
    {
        while (map.ContainsKey(key)) key++;
        return key;
    }
}
