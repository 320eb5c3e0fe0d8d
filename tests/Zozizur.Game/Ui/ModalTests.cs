/*
 * Checks that an open window shields the HUD from taps, and that a tap beside it closes the window
 * only when BackgroundHide is set. The test builds a HUD canvas with a counting button, taps one
 * fixed point three times and compares the count with the window's state: no window, a window that
 * stays, and a window that may close.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Windows;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public class ModalTests
{
    [Fact]
    public void A_tap_on_the_hud_behind_a_window_hits_the_background_which_closes_only_windows_that_allow_it()
    {
        Zozizur.Context.ProjectSortingLayers.Register();
        using var rig = new WindowsRig();
        // The shipped background: full screen, dimming, a button over everything behind it.
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(Zozizur.Windows.WindowBackground), Zozizur.Windows.Common.CommonWindowTemplates.BuildBackground);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var scene = new GameObject("Main Camera").AddComponent<Camera>();
        scene.OrthographicSize = 360f;
        // The scene camera leaves the UI layer out of what it draws.
        scene.CullingMask = ~(1 << KettleVane.Platform.Render.LayerMask.UI);
        var hud = new GameObject("HUD", rect: true).AddComponent<Canvas>();
        hud.RenderMode = RenderMode.ScreenSpaceCamera;
        hud.WorldCamera = scene;
        hud.GameObject.AddComponent<GraphicRaycaster>();
        var buttonObject = new GameObject("HudButton", rect: true);
        var rt = buttonObject.RectTransform!;
        rt.SetParent(hud.Transform, false);
        // Anchors and pivot at the bottom left put the button from (10, 10) to (110, 110), so the
        // tap at (40, 40) lands inside it.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(10, 10);
        rt.SizeDelta = new Vector2(100, 100);
        buttonObject.AddComponent<Image>().Sprite = Sprite.FromTexture(Texture2D.Solid(Color.White));
        buttonObject.AddComponent<Button>();
        var hudTaps = 0;
        buttonObject.AddComponent<ButtonWrapper>().AddListener(() => hudTaps++);
        rig.Host.Step(2);

        // Press and release go into separate frames, as a click needs both phases to be seen.
        void Tap()
        {
            rig.Host.Input.Touches.Add(new Touch(0, new Vector2(40, 40), Vector2.Zero, TouchPhase.Began));
            rig.Host.Step();
            rig.Host.Input.Touches.Add(new Touch(0, new Vector2(40, 40), Vector2.Zero, TouchPhase.Ended));
            rig.Host.Step();
        }

        // This first tap proves that the button can be reached, so a count that stays at 1 later
        // is the window's doing.
        Tap();
        Assert.Equal(1, hudTaps);

        var a = rig.Open<AWindow>()!;
        // The window's content may load off the frame; wait for the window itself, not a count of frames.
        Assert.True(rig.Host.StepUntilLoaded(() => a.Controller.State == WindowController.WindowState.Shown && !a.Controller.IsTapGuarded), "the window never finished opening");
        Tap();
        Assert.Equal(1, hudTaps);
        Assert.True(a.Controller.IsVisible);

        a.Controller.BackgroundHide = true;
        Tap();
        Assert.Equal(1, hudTaps);
        // No frames run after the tap, so the check is that the window stopped taking input, not
        // that it has finished hiding.
        Assert.False(a.Controller.IsInteractable);
    }
}
