/*
 * Checks that mouse, keyboard and simulated input come out as touches, taps and sensor samples.
 * The emulation is installed before each test and removed after it. A test sets raw state on
 * host.Input or calls a simulator, steps a frame, then reads Input, TouchInput or Accelerometer;
 * the raw state has no effect until that step.
 */
namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class InputEmulationTests : IDisposable
{
    public InputEmulationTests() => InputEmulation.Install();
    public void Dispose() => InputEmulation.Uninstall();

    /// <summary>
    /// Sorted by finger id so that index 0 and 1 mean the same finger from frame to frame.
    /// </summary>
    private static List<Touch> Fingers() => Input.Current.Touches.OrderBy(t => t.FingerId).ToList();

    [Fact]
    public void The_wheel_becomes_a_pinch_around_the_mouse_that_lifts_after_the_last_notch()
    {
        using var host = new HeadlessHost();
        host.Input.PointerPosition = new Vector2(500f, 300f);
        host.Input.Wheel = 1f;
        host.Step();
        var f = Fingers();
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], f.Select(t => t.Phase));
        // The pinch opens with fingers 100 px to either side of the mouse, and the notch shows as
        // movement only in the next frame.
        Assert.Equal(new Vector2(400f, 300f), f[0].Position);
        Assert.Equal(new Vector2(600f, 300f), f[1].Position);
        // The pinch uses up the wheel, so the same notch doesn't scroll as well.
        Assert.Equal(0f, Input.MouseScrollDelta);

        host.Step();
        f = Fingers();
        Assert.Equal(TouchPhase.Moved, f[0].Phase);
        Assert.Equal(240f, f[1].Position.X - f[0].Position.X, 3); // one notch: 40 px further apart

        host.Input.Wheel = -2f;
        host.Step();
        // Two notches back take 80 px off the 240.
        Assert.Equal(160f, Fingers()[1].Position.X - Fingers()[0].Position.X, 3);

        // After 0.1 s without a notch the fingers still rest. A further 0.2 s ends them, and they
        // leave the list one frame later.
        host.Step(1, 0.1f);
        Assert.All(Fingers(), t => Assert.Equal(TouchPhase.Stationary, t.Phase));
        host.Step(1, 0.2f);
        Assert.All(Fingers(), t => Assert.Equal(TouchPhase.Ended, t.Phase));
        host.Step();
        Assert.Empty(Fingers());
    }

    [Fact]
    public void Over_a_scroll_surface_the_wheel_scrolls()
    {
        using var host = new HeadlessHost();
        // The hook is static, so the finally block clears it for later tests. The pointer at x =
        // 50 is inside the area below 100.
        PinchEmulator.IsOverScrollSurface = p => p.X < 100f;
        try
        {
            host.Input.PointerPosition = new Vector2(50f, 50f);
            host.Input.Wheel = 1f;
            host.Step();
            Assert.Empty(Fingers());
            Assert.Equal(1f, Input.MouseScrollDelta);
        }
        finally { PinchEmulator.IsOverScrollSurface = null; }
    }

    [Fact]
    public void Ctrl_drag_mirrors_a_second_finger_about_the_press_point_and_holds_back_the_mouse()
    {
        using var host = new HeadlessHost();
        host.Input.KeysHeld.Add(KeyCode.LeftControl);
        host.Input.PointerPosition = new Vector2(300f, 300f);
        host.Input.ButtonsPressed[0] = host.Input.ButtonsHeld[0] = true;
        host.Step();
        Assert.Empty(Fingers()); // the plain drag of finger 0 is held back

        // Both fingers begin only once the mouse moves. The second is the first mirrored about the
        // press point: 2*300 - 330 = 270 and 2*300 - 310 = 290.
        host.Input.PointerPosition = new Vector2(330f, 310f);
        host.Step();
        var f = Fingers();
        Assert.Equal([TouchPhase.Began, TouchPhase.Began], f.Select(t => t.Phase));
        Assert.Equal(new Vector2(270f, 290f), f[1].Position);

        host.Input.PointerPosition = new Vector2(350f, 300f);
        host.Step();
        f = Fingers();
        Assert.Equal(TouchPhase.Moved, f[1].Phase);
        // The centre stays at the press point and doesn't follow the drag: 2*300 - 350 = 250.
        Assert.Equal(new Vector2(250f, 300f), f[1].Position);

        host.Input.ButtonsHeld[0] = false;
        host.Input.ButtonsReleased[0] = true;
        host.Step();
        Assert.All(Fingers(), t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void Simulated_taps_and_accelerometer_samples_arrive_as_ordinary_input()
    {
        using var host = new HeadlessHost();
        // A click takes two frames, one for the press and one for the release.
        InputSimulator.Click(new Vector2(10f, 20f));
        host.Step();
        Assert.True(TouchInput.PrimaryPressed);
        Assert.Equal(new Vector2(10f, 20f), TouchInput.PrimaryPosition);
        host.Step();
        Assert.True(TouchInput.PrimaryReleased);

        InputSimulator.LongTap(new Vector2(5f, 5f), 1.5f);
        // Ten frames make 1.0 s, short of the 1.5 s hold; six more make 1.6 s and the finger is
        // up.
        host.Step(10, 0.1f);
        Assert.True(TouchInput.PrimaryHeld);
        host.Step(6, 0.1f);
        Assert.False(InputSimulator.IsPressed(0));

        Accelerometer.Inject(new Vector3(0.1f, 0.2f, -1f));
        host.Step();
        Assert.Equal(1, Accelerometer.EventCount);
        Assert.Equal(0.2f, Accelerometer.Acceleration.Y);
        // A sample is counted for one frame only, so the next frame without one reports zero.
        host.Step();
        Assert.Equal(0, Accelerometer.EventCount);
    }

    [Fact]
    public void Escape_is_the_back_key()
    {
        using var host = new HeadlessHost();
        host.Input.KeysReleased.Add(KeyCode.Escape);
        host.Step();
        Assert.True(TouchInput.BackReleased);
        Assert.False(TouchInput.BackPressed);
    }
}
