#nullable enable
using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Events;

/// <summary>
/// The start window of a blog event. It has no content of its own: it places a copy of the running event's start
/// panel from the event's bundle inside itself, and hides at once when the event has none.
/// Lifecycle: <see cref="Init"/> before it shows (loads the panel) → <see cref="DeInit"/> (removes the panel).
/// </summary>
public sealed class BlogEventStartWindow : BaseWindow
{
    private BlogEventStartSubWindow? _subWindow;

    public override Type WindowType => typeof(BlogEventStartWindow);

    /// <summary>The panel placed now, if any.</summary>
    public BlogEventStartSubWindow? SubWindow => _subWindow;

    public void Init() => TryLoadSubWindow();

    public override void DeInit() => TryDestroyEventPanel();

    /// <summary>The blog the window found as it opened; its event panel reads it from here.</summary>
    public BlogManager? Blog { get; private set; }

    public void TryLoadSubWindow()
    {
        TryDestroyEventPanel();
        Blog = Scene.Blog;
        if (Blog?.BlogEventManager is not { } events)
            return;
        events.GetOrLoadCurrentEventStartWindowPrefab().Then(template =>
        {
            if (!IsAlive(this))
                return;
            // A reopened window replaces whatever an earlier load placed.
            TryDestroyEventPanel();
            if (template is not null)
                _subWindow = template.Instantiate(Transform);
            if (_subWindow is null)
            {
                Controller.HideForce();
                return;
            }
            _subWindow.Init(this);
            _subWindow.GameObject.SetActive(true);
        });
    }

    public void TryDestroyEventPanel()
    {
        if (_subWindow is not { } panel)
            return;
        panel.GameObject.SetActive(false);
        panel.DeInit();
        panel.Destroy();
        _subWindow = null;
    }
}
