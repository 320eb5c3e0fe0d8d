/*
 * Hit-tests and answers taps for one spot on behalf of TapProvider, which offers a click or a long
 * press to its listeners in turn until one returns true. Initialize has to run first, since it
 * fills the controller, collider and effect fields that the other methods read. The room's
 * improvement manager decides whether the spot is opened and whether its window may show. A long
 * press leaves _canAnimate false; the next click this spot accepts reads the flag and sets it
 * back.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils;

namespace Zozizur.Core.Room;

/// <summary>
/// How one spot answers taps: an opened spot bounces and sounds on a click, and a long press on an opened spot with
/// a choice of styles opens its style window. A click right after that long press only sounds.
/// </summary>
public sealed class RoomItemTapListener : BaseRoomComponent
{
    public static readonly SoundId OnTapSound = new("Interior_Location");

    private RoomItemController? _controller;
    private List<RoomItemPunchEffect> _punchEffects = [];
    private List<RoomClickAnimation> _clickAnimations = [];
    private List<Collider2D> _colliders = [];
    private bool _canAnimate = true;

    /// <summary>
    /// TapProvider sorts by this value when it initializes, highest first, so a later change has no
    /// effect until it sorts again.
    /// </summary>
    public int Priority { get; set; }

    /// <summary>Set by tutorials to keep this spot from opening its window.</summary>
    public bool LongClickLocked { get; set; }

    /// <summary>Front layers and higher orders are asked first.</summary>
    public static int AutoPriority(string sortingLayer, int order) => order + sortingLayer switch
    {
        "Room/Back" => -200,
        "Room/Front" => 200,
        _ => 0,
    };

    public override void Init(IRoomScene starter) => Initialize();

    public override void PostInit(IRoomScene starter) { }

    public void Initialize()
    {
        _controller = GetComponent<RoomItemController>();
        // Inactive children are collected too, because a style change can switch them on later;
        // CheckPosition tests whether each is active at the moment of the tap.
        _colliders = [.. GameObject.GetComponentsInChildren<Collider2D>(true)];
        _clickAnimations = [.. GameObject.GetComponentsInChildren<RoomClickAnimation>(true)];
        _punchEffects = GameObject.GetComponentsInChildren<RoomItemPunchEffect>(true).Where(p => p.PlayOnClick).ToList();
    }

    private string ImprovementName => _controller?.Improvement.Name ?? string.Empty;

    public bool CheckPosition(Vector3 point)
    {
        if (_colliders.Count == 0)
        {
            Log.TraceError(VidivavEroVor.Behaviour, GameObject, "There is no collider2D on " + ImprovementName);
            return false;
        }
        var p = new Vector2(point.X, point.Y);
        return _colliders.Exists(c => c.GameObject.ActiveInHierarchy && c.OverlapPoint(p));
    }

    public bool CanShowImprovementWindow(Vector3 point)
    {
        if (Room?.Improvements is not { } manager)
            return false;
        var info = manager.GetImprovementInfo(ImprovementName);
        var opened = manager.IsImprovementOpened(ImprovementName);
        var onSpot = CheckPosition(point);
        // A single variant leaves nothing to choose, so the count must be at least 2; missing info
        // also gives false.
        return opened && info is { ImprovementVariants.Count: > 1 } && onSpot && manager.CanShowImprovementWindow();
    }

    public bool OnLongPointDown(Vector3 point)
    {
        if (!CanShowImprovementWindow(point) || _controller is null)
            return false;
        Room?.Improvements?.ShowImprovementWindow(_controller);
        _canAnimate = false;
        return true;
    }

    public bool OnPointClick(Vector3 point)
    {
        if (Room?.Improvements is not { } manager || !CheckPosition(point) ||
            !manager.IsImprovementOpened(ImprovementName))
            return false;
        if (_canAnimate)
        {
            foreach (var punch in _punchEffects)
                punch.Play();
            foreach (var click in _clickAnimations)
                click.Play();
        }
        // Standing outside the _canAnimate check lets the click after a long press still sound. At
        // least one effect object must be active; with none, the click is accepted in silence.
        if (_punchEffects.Exists(p => p.GameObject.ActiveInHierarchy) || _clickAnimations.Exists(c => c.GameObject.ActiveInHierarchy))
            SoundHelper.PlaySound(OnTapSound);
        _canAnimate = true;
        return true;
    }
}
