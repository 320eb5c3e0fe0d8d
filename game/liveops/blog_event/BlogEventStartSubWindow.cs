#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows.Events;

/// <summary>
/// The start panel a blog event's bundle puts into the blog event start window: the time left and a start button.
/// However the window goes away, the blog window opens right after it. A template found by its object's name.
/// Lifecycle: a copy made by the window → <see cref="Init"/> → <see cref="DeInit"/> → <see cref="Destroy"/>.
/// </summary>
public class BlogEventStartSubWindow : Behaviour
{
    private readonly Action<Window_Disappear> _onWindowDisappear;
    private BlogEventStartWindow? _blogEventStartWindow;

    public BlogEventStartSubWindow() => _onWindowDisappear = OnWindowDisappear;

    public ButtonWrapper? StartButton { get; set; }

    public TimerView? TimerView { get; set; }

    public string ContentName => GameObject.Name;

    private BlogManager? _blog;

    public void Init(BlogEventStartWindow blogEventStartWindow)
    {
        _blogEventStartWindow = blogEventStartWindow;
        StartButton?.RemoveAllListeners();
        StartButton?.AddListener(OnStartClick);
        _blog = blogEventStartWindow.Blog;
        var left = _blog?.BlogEventManager?.GetCurrentEventRemainingTime() ?? Qor.Utils.TimeDelta.Zero;
        TimerView?.Setup(left, 2, TimePrecision.Minutes, 1f);
        EventManager.Unsubscribe(_onWindowDisappear);
        EventManager.Subscribe(this, _onWindowDisappear);
    }

    public void DeInit()
    {
        StartButton?.RemoveAllListeners();
        EventManager.Unsubscribe(_onWindowDisappear);
        _blogEventStartWindow = null;
    }

    /// <summary>A copy under <paramref name="parent"/> named as the template, so it is found again by its name.</summary>
    public BlogEventStartSubWindow Instantiate(Transform parent)
    {
        var copy = GameObject.Instantiate(this, parent);
        copy.GameObject.Name = GameObject.Name;
        return copy;
    }

    public void Destroy() => EngineObject.Destroy(GameObject);

    public void Hide()
    {
        if (_blogEventStartWindow is { } window && IsAlive(window))
            window.Controller.Hide();
    }

    public void OnStartClick() => Hide();

    public void OnWindowDisappear(Window_Disappear e)
    {
        if (_blogEventStartWindow is { } window && IsAlive(window) && e.WindowController == window.Controller)
            _ = ShowBlogWindowNextFrame();
    }

    // The start window must be gone before the blog opens, or the blog would queue behind it.
    public async Task ShowBlogWindowNextFrame()
    {
        await GameDelay.Delay(0f);
        _blog?.ShowBlogWindow();
    }
}
