#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Debug.Panel;
using Zozizur.Events;

namespace Zozizur.Debug.Colliders;

/// <summary>
/// Shows where taps land: every 2D collider of the scene (the kitchen's and the room's tap areas) and every interface
/// picture that takes taps get a green shape. Off → on at the first toggle (shapes made and shown) → off at the
/// next (hidden, kept). While on, a snapshot hides them for its picture, and a new scene gets shapes of its own.
/// </summary>
internal sealed class CollidersVisualizer
{
    private readonly List<Behaviour> _colliderViews = [];
    private bool _isCollidersActive;

    public bool IsActive => _isCollidersActive;

    public IReadOnlyList<Behaviour> Views => _colliderViews;

    public void ToggleCollidersVisibility()
    {
        _isCollidersActive = !_isCollidersActive;
        if (_isCollidersActive)
        {
            EventManager.Subscribe<Before_Snapshot>(this, OnBeforeSnapshot);
            EventManager.Subscribe<Scene_LoadCompleted>(this, OnSceneLoaded);
            EventManager.Subscribe<Improvement_ReturnRoomItemsToState>(this, OnItemsReturned);
        }
        else
        {
            EventManager.Unsubscribe<Before_Snapshot>(OnBeforeSnapshot);
            EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
            EventManager.Unsubscribe<Improvement_ReturnRoomItemsToState>(OnItemsReturned);
        }
        SetupViews();
    }

    public void SetupViews()
    {
        _colliderViews.Clear();
        foreach (var collider in Physics2D.AllColliders) _colliderViews.Add(ColliderView.Attach(collider));
        foreach (var graphic in GameObject.FindObjectsByType<Graphic>())
            if (TakesTaps(graphic)) _colliderViews.Add(HitRectView.Attach(graphic));
        Show(_isCollidersActive);
    }

    private static bool TakesTaps(Graphic graphic) =>
        graphic.RaycastTarget && graphic.GameObject.ActiveInHierarchy
        && graphic.GetComponentInParent<DebugPanelView>(true) is null
        && graphic.GetComponentInParent<HitRectView>(true) is null
        // The invisible catchers that cover a whole screen would hide everything beneath them.
        && graphic.GameObject.Name != Zozizur.Windows.WindowTapShield.ShieldName;

    private void Show(bool visible)
    {
        foreach (var view in _colliderViews)
            if (EngineObject.IsAlive(view) && view.GameObject.ActiveSelf != visible) view.GameObject.SetActive(visible);
    }

    private void OnBeforeSnapshot(Before_Snapshot _) => Show(false);

    private void OnItemsReturned(Improvement_ReturnRoomItemsToState _) => Show(_isCollidersActive);

    private void OnSceneLoaded(Scene_LoadCompleted _) => SetupViews();
}
