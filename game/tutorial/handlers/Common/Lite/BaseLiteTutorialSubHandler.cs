#nullable enable
using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Settings;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// One light hint of one machine for one food: a countdown armed by an order that wants the food, the spotlight's
/// target and hole, and the player's action there, which cancels the hint before it shows or ends it once shown.
/// Lifecycle: set up (listening for the action as a cancel) → countdown → <see cref="StartTutorial"/> (listening for
/// it as the finish) → <see cref="DeInit"/>.
/// </summary>
public abstract class BaseLiteTutorialSubHandler
{
    private float _remainingTime;

    public Action<BaseLiteTutorialSubHandler>? StartTutorialAction { get; private set; }
    public Action? CompleteTutorialAction { get; private set; }
    public Action<BaseLiteTutorialSubHandler>? RemoveSubHandlerAction { get; private set; }

    public bool IsDelayStarted { get; private set; }
    public Transform? Target { get; protected set; }
    public LiteTutorialHoleInfo HoleInfo { get; protected set; } = new();
    public FoodModel ExpectedFood { get; protected set; } = new();

    public float RemainingTime => _remainingTime;

    /// <summary>The wait before a hint: the lite-tutorial config's, as the lesson that set the hint up read it.</summary>
    public float WaitingTime { get; private set; } = DefaultWaitingTime;

    /// <summary>The config's own default, for a game that gives no lite-tutorial settings.</summary>
    public const float DefaultWaitingTime = 5f;

    public abstract Type MechanicType { get; }

    private bool _finishing;

    /// <summary>Drops the watch on the player's action.</summary>
    public abstract void DeInit();

    /// <summary>The hint is on screen: the same action now ends it instead of cancelling it.</summary>
    public virtual void StartTutorial() => _finishing = true;

    public abstract List<BaseLiteTutorialSubHandler> SpawnSubHandlers(KitchenMechanic mechanic, KitchenBalance? balance);

    public virtual void OnOrderShown(Order_Shown e) { }

    public void SetupActions(Action<BaseLiteTutorialSubHandler>? start, Action? complete, Action<BaseLiteTutorialSubHandler>? remove,
        float waitingTime = DefaultWaitingTime)
    {
        WaitingTime = waitingTime;
        StartTutorialAction = start;
        CompleteTutorialAction = complete;
        RemoveSubHandlerAction = remove;
    }

    public void StartDelay()
    {
        if (IsDelayStarted) return;
        _remainingTime = WaitingTime;
        IsDelayStarted = true;
    }

    public void RestartDelay()
    {
        if (IsDelayStarted) _remainingTime = WaitingTime;
    }

    public void UpdateDelay(float deltaTime)
    {
        if (!IsDelayStarted) return;
        _remainingTime -= deltaTime;
        if (_remainingTime > 0f) return;
        IsDelayStarted = false;
        StartTutorialAction?.Invoke(this);
    }

    /// <summary>The watched action: before the hint the player needs none for this food; during it, it ends the hint.</summary>
    protected void OnWatchedAction()
    {
        // Inert without callbacks (a food hinted before): it neither removes itself nor ends anything.
        if (_finishing ? CompleteTutorialAction is null : RemoveSubHandlerAction is null) return;
        DeInit();
        if (_finishing) CompleteTutorialAction?.Invoke();
        else RemoveSubHandlerAction?.Invoke(this);
    }
}
