#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen.Food;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// The kitchen's trash can, a view only: when a place throws its food away, copies fly into the can, which slides
/// into sight with its lid open, stays 0.8 s after the last throw, then closes and slides back. A throw while the
/// lid closes reopens it from the matching point of the opening. In a level that counts trash as a loss the can
/// stays hidden. Lifecycle: <see cref="Init"/> (hidden position, subscriptions) → throws → destroyed.
/// </summary>
public sealed class TrashCan : BaseCommonKitchenComponent
{
    public const float TrashcanMovementSpeed = 800f;
    public const float ShowTime = 0.8f;
    public const float CloseDelay = 0.25f;
    public const string OpenState = "trash_open";
    public const string CloseState = "trash_close";
    public static readonly Vector2 OpenAnimBounds = new(0.0732f, 0.5854f);
    public static readonly Vector2 CloseAnimBounds = new(0.0667f, 1.0f);

    /// <summary>The lid's state controller; its object is the can that moves.</summary>
    public Animator? LidController;
    public Vector3 ShowDirectionVector;
    public Transform? FoodTarget;
    /// <summary>How much of a thrown food is left along its way into the can.</summary>
    public AnimationCurve ScaleEase = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
    private Vector3 _initialPosition;
    private float _timeToHide;
    private bool _isShown;
    private bool _isPaused;
    private bool _subscribed;
    private int _openAnimHash;
    private int _closeAnimHash;
    private Sequence? _seq;

    public bool IsShown => _isShown;
    public bool IsListening => _subscribed;
    public Vector3 HiddenPosition => _initialPosition;
    public Vector3 ShownPosition => _initialPosition + ShowDirectionVector;
    public Sequence? Movement => _seq;
    /// <summary>Flights of thrown food, for the views that watch them.</summary>
    public event Action<FlyingToOrderPlace>? FoodFlying;

    protected override void OnDestroy()
    {
        _seq = TweenHelper.ResetSequence(_seq, false);
        if (!_subscribed) return;
        EventManager.Unsubscribe<Kitchen_TrashFood>(OnFoodTrashed);
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
    }

    public override void Init(IKitchenHudScene starter)
    {
        if (LidController is not { } lid) return;
        // The component moves out and the can back, so the can stays where the scene put it, now at its shown place.
        Transform.LocalPosition += ShowDirectionVector;
        lid.Transform.LocalPosition -= ShowDirectionVector;
        _initialPosition = lid.Transform.LocalPosition;
        lid.Enabled = false;
        if (KitchenContext.Of(this).LevelManager?.IsLevelLimitActive(LevelLimitType.trash) == true)
            return;
        _openAnimHash = Animator.StringToHash(OpenState);
        _closeAnimHash = Animator.StringToHash(CloseState);
        if (_subscribed) return;
        EventManager.Subscribe<Kitchen_TrashFood>(this, OnFoodTrashed);
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
        _subscribed = true;
    }

    public override void PostInit(IKitchenHudScene starter) { }

    protected override void Update()
    {
        if (_isPaused || !_isShown || _timeToHide <= 0f) return;
        _timeToHide -= Time.DeltaTime;
        if (_timeToHide <= 0f) HideTrashcan();
    }

    // The event comes before the place is freed, so its foods are the ones thrown away.
    public void OnFoodTrashed(Kitchen_TrashFood e)
    {
        if (e.PlaceBase is not { } place || !IsAlive(place)) return;
        var foods = place.FoodModels.Select(f => new FoodModel(f)).ToList();
        StartFlyingAnimation(place.Transform, foods);
    }

    public void StartFlyingAnimation(Transform placeNode, List<FoodModel> foods)
    {
        var s = LidController?.Transform.LocalScale ?? Transform.LocalScale;
        var scale = (s.X + s.Y + s.Z) * 0.33f;
        var kitchen = KitchenContext.Of(this);
        if (foods.Count > 0 && FoodTarget is { } target && kitchen.FoodPools is not null
            && FlyingToOrderPlace.Launch(kitchen.FlyingOrders, foods, placeNode.Position, target, scale, ScaleEase) is { } flight)
            FoodFlying?.Invoke(flight);
        ShowTrashcan();
    }

    public void ShowTrashcan()
    {
        if (LidController is not { } lid) return;
        _seq = TweenHelper.ReplaceSequence(this, _seq, false);
        _seq.SetTarget(this);
        _isShown = true;
        _timeToHide = ShowTime;
        lid.Enabled = true;
        var state = lid.GetCurrentStateInfo(0);
        if (state.ShortNameHash == _closeAnimHash)
        {
            lid.StopPlayback();
            lid.Play(_openAnimHash, 0, GetOpenAnimNormalizedTime(state.NormalizedTime));
        }
        else if (state.ShortNameHash != _openAnimHash)
        {
            lid.StopPlayback();
            lid.Play(_openAnimHash, 0);
        }
        _seq.Append(DoMoveTrashcan(ShownPosition));
        if (_isPaused) _seq.TimeScale = 0f;
    }

    public void HideTrashcan()
    {
        if (LidController is not { } lid) return;
        _seq = TweenHelper.ReplaceSequence(this, _seq, false);
        _seq.SetTarget(this);
        _isShown = false;
        lid.Enabled = true;
        lid.StopPlayback();
        lid.Play(_closeAnimHash, 0);
        _seq.AppendInterval(CloseDelay);
        _seq.Append(DoMoveTrashcan(_initialPosition));
        if (_isPaused) _seq.TimeScale = 0f;
    }

    /// <summary>Only the vertical distance sets the time, at the can's fixed speed.</summary>
    public Tweener DoMoveTrashcan(Vector3 target)
    {
        var can = LidController!.Transform;
        return can.TweenLocalMove(target, MoveDuration(can.LocalPosition, target));
    }

    public static float MoveDuration(Vector3 from, Vector3 to) => MathF.Abs(to.Y - from.Y) / TrashcanMovementSpeed;

    /// <summary>Where the opening picks up when the can reopens while closing: the two stretches map onto each other.</summary>
    public static float GetOpenAnimNormalizedTime(float closeTime)
    {
        if (closeTime < CloseAnimBounds.X) return 1f;
        if (closeTime > CloseAnimBounds.Y) return 0f;
        return OpenAnimBounds.X + (closeTime - CloseAnimBounds.X) / (CloseAnimBounds.Y - CloseAnimBounds.X) * (OpenAnimBounds.Y - OpenAnimBounds.X);
    }

    public void OnPauseChanged(OnPauseChanged e)
    {
        _isPaused = e.IsPaused;
        if (_seq is { IsPlaying: true } seq) seq.TimeScale = e.IsPaused ? 0f : 1f;
    }
}
