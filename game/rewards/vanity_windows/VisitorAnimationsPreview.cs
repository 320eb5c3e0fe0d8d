#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;
using Zozizur.Windows;
using Zozizur.Utils;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// A live visitor in a window with buttons that play its moods. Visitors arrive through the visitors download; the
/// copies made for the preview are kept (hidden when not shown) for as long as the preview lives. A one-shot mood
/// ends back on the first button.
/// </summary>
public class VisitorAnimationsPreview : Behaviour
{
    public bool ShowOnlyUnlockedVisitors = true;
    public Transform? VisitorsHolder;
    public ToggleGroup? ToggleGroup;
    public List<VisitorAnimationInfo> Toggles = [];

    private readonly Dictionary<string, VisitorView> _createdVisitors = new(StringComparer.Ordinal);
    private bool _isDownloadingVisitors;
    private bool _playCallback;
    private string? _currentVisitorName;
    private VisitorView? _currentVisitor;
    private AnimationState? _watched;
    private VisitorEmotionType _currentAnim = VisitorEmotionType.noEmotion;

    private CommonVisitorsManager? Manager => WindowScene.Around(this).Visitors;

    public VisitorView? CurrentVisitor => _currentVisitor;
    public VisitorEmotionType CurrentAnim => _currentAnim;
    public bool IsDownloadingVisitors => _isDownloadingVisitors;
    public IReadOnlyDictionary<string, VisitorView> CreatedVisitors => _createdVisitors;

    public void Setup()
    {
        foreach (var entry in Toggles)
        {
            var type = entry.Type;
            entry.Toggle?.RemoveAllAndAddListener(on =>
            {
                if (!on) return;
                _currentAnim = type;
                PlayCurrentAnimation();
            }, false);
        }
        foreach (var view in _createdVisitors.Values)
            view.SetupAnimationPause(false);
    }

    public void SetupSelectedVisitorAnimation(Func<string?> visitorNameGetter)
    {
        if (Manager is not { } manager)
            return;
        if (_currentVisitor is { } shown)
        {
            shown.GameObject.SetActive(false);
            Watch(null);
        }
        var name = visitorNameGetter() ?? string.Empty;
        if (_createdVisitors.TryGetValue(name, out var held) && IsAlive(held))
        {
            Show(name, held);
            return;
        }
        if (_isDownloadingVisitors)
            return;
        _isDownloadingVisitors = true;
        manager.CacheWindowVisitors(false).Then(() =>
        {
            _isDownloadingVisitors = false;
            if (IsAlive(this)) SetupCurrentVisitor(visitorNameGetter() ?? string.Empty);
        }, _ =>
        {
            // A failed download must not shut the preview for good: the next selection tries again.
            _isDownloadingVisitors = false;
        });
    }

    public void SetupCurrentVisitor(string name)
    {
        if (name == _currentVisitorName)
            return;
        _currentVisitorName = name;
        if (Manager is not { } manager || !manager.GetWindowVisitorNames(ShowOnlyUnlockedVisitors).Contains(name))
            return;
        // A copy made meanwhile from the held ones is shown again, not made twice.
        if (_createdVisitors.TryGetValue(name, out var held) && IsAlive(held))
        {
            Show(name, held);
            return;
        }
        var template = manager.GetWindowVisitors().LastOrDefault(v => v.VisitorName == name);
        if (template is null || VisitorsHolder is null)
            return;
        var copy = GameObject.Instantiate(template.GameObject, VisitorsHolder);
        copy.Transform.LocalScale = Vector3.One;
        LayerIntoWindow(copy);
        copy.SetActive(true);
        if (copy.GetComponentInChildren<VisitorView>(true) is not { } view)
            return;
        _createdVisitors[name] = view;
        Show(name, view);
    }

    public void ReturnToDefaultAnim()
    {
        if (Toggles.Count == 0)
            return;
        _currentAnim = Toggles[0].Type;
        foreach (var entry in Toggles)
            entry.Toggle?.Toggle?.SetIsOnWithoutNotify(false);
        Toggles[0].Toggle?.Toggle?.SetIsOnWithoutNotify(true);
    }

    public void PlayCurrentAnimation()
    {
        if (_currentVisitor is not { } view)
            return;
        _playCallback = _currentAnim != VisitorEmotionType.idle;
        view.ShowEmotion(_currentAnim, lookingRight: false);
    }

    public void OnAnimationEnded()
    {
        if (!_playCallback)
            return;
        _playCallback = false;
        ReturnToDefaultAnim();
    }

    public void OnCurrentAnimChanged(VisitorEmotionType type)
    {
        _currentAnim = type;
        PlayCurrentAnimation();
    }

    public void SetupState(bool isActive) => ToggleGroup?.GameObject.SetActive(isActive);

    /// <summary>
    /// The looks are the kitchen's, drawn by world renderers: in the window they go to the layer the windows' camera
    /// draws and in front of its canvases, in their own order among themselves (the body under the face).
    /// </summary>
    public static void LayerIntoWindow(GameObject copy)
    {
        foreach (var t in copy.GetComponentsInChildren<Transform>(true))
            t.GameObject.Layer = KettleVane.Platform.Render.LayerMask.UI;
        foreach (var renderer in copy.GetComponentsInChildren<KettleVane.Platform.Render.Renderer>(true))
        {
            renderer.SortingLayerName = PreviewSortingLayer;
            renderer.SortingOrder = PreviewSortingOrder + renderer.SortingOrder;
        }
    }

    public const string PreviewSortingLayer = "UI/Front";
    public const int PreviewSortingOrder = 2;

    // The name follows what is shown, so a download that ends on the visitor already on show changes nothing.
    private void Show(string name, VisitorView view)
    {
        _currentVisitorName = name;
        _currentVisitor = view;
        view.GameObject.SetActive(true);
        Watch(view.Animation?.AnimationState);
        ReturnToDefaultAnim();
        PlayCurrentAnimation();
    }

    private void Watch(AnimationState? state)
    {
        if (_watched is not null) _watched.Complete -= OnComplete;
        _watched = state;
        if (state is not null) state.Complete += OnComplete;
    }

    private void OnComplete(TrackEntry _) => OnAnimationEnded();

    protected override void OnDestroy() => Watch(null);
}
