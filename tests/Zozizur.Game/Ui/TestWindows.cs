/*
 * Builds windows and their templates in code, so that window tests can run on objects whose parts
 * and animations they choose. The window classes differ only in the type they report and share one
 * DeInit counter in their base. A test gives the result of Build to the template registry under
 * the window's class name, and can instantiate the result of Background directly.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Game.Tests.Ui;

/// <summary>Small windows for the framework's tests: each counts its DeInit calls.</summary>
internal abstract class CountingWindow : BaseWindow
{
    /// <summary>
    /// Grows by one per call, so a test can tell a DeInit that ran once from one that was skipped
    /// or repeated.
    /// </summary>
    public int DeInits;
    public override void DeInit() => DeInits++;
}

internal sealed class AWindow : CountingWindow { public override Type WindowType => typeof(AWindow); }
internal sealed class BWindow : CountingWindow { public override Type WindowType => typeof(BWindow); }
internal sealed class CWindow : CountingWindow { public override Type WindowType => typeof(CWindow); }
internal sealed class RoomWindow : CountingWindow { public override Type WindowType => typeof(RoomWindow); }

internal static class TestTemplates
{
    /// <summary>A window template: a controller with the given animations, a close button and the content.</summary>
    public static GameObject Build<T>(WindowShowHideAnimation.StartAnimType start = WindowShowHideAnimation.StartAnimType.NoAnim,
        WindowShowHideAnimation.EndAnimType end = WindowShowHideAnimation.EndAnimType.NoAnim, bool background = true) where T : BaseWindow, new()
    {
        // The root takes the class name, the same name the tests register the template under.
        var b = new TemplateBuilder(typeof(T).Name, rect: true);
        b.Root.RectTransform!.SizeDelta = new Vector2(800, 600);
        var group = b.Add<CanvasGroup>();
        var animation = b.Add<WindowShowHideAnimation>();
        animation.StartAnim = start;
        animation.EndAnim = end;
        animation.CanvasGroup = group;
        var controller = b.Add<WindowController>();
        controller.ShowHideAnimation = animation;
        controller.WithBackground = background;
        // The tap tests compare the topmost hit with the name "Close", so renaming this node
        // breaks them.
        b.Node("Close", rect: true).AddComponent<Image>();
        b.Add<Button>("Close");
        controller.HideButton = b.Add<ButtonWrapper>("Close");
        b.Add<T>();
        return b.Finish();
    }

    public static GameObject Background()
    {
        var b = new TemplateBuilder(nameof(WindowBackground), rect: true);
        b.Add<CanvasGroup>();
        b.Add<Image>();
        b.Add<Button>();
        b.Add<WindowBackground>();
        return b.Finish();
    }
}
