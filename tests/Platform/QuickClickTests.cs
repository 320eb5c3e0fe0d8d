/*
 * Checks that a pointer press and release falling within one frame still reach the game as
 * separate steps over several frames. The theory sets raw button flags on the host's input and
 * reads back the phase of finger 0 after each frame. The other test hands snapshots straight to a
 * PointerButtonLatch, then plays an ordinary click through the host. The latch remembers what it
 * still owes, so its snapshots must be applied in frame order.
 */
namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class QuickClickTests
{
    /// <summary>
    /// The cast to a nullable phase lets FirstOrDefault answer null when the finger is absent;
    /// without it a missing touch would come back as the enum's zero value and pass for a real
    /// phase.
    /// </summary>
    private static TouchPhase? Finger() => Input.Current.Touches.Where(t => t.FingerId == 0).Select(t => (TouchPhase?)t.Phase).FirstOrDefault();

    private static List<TouchPhase?> Frames(HeadlessHost host, int count)
    {
        var phases = new List<TouchPhase?>();
        for (var i = 0; i < count; i++)
        {
            host.Step();
            phases.Add(Finger());
        }
        return phases;
    }

    [Theory]
    [InlineData(false, new[] { TouchPhase.Began, TouchPhase.Ended })]
    [InlineData(true, new[] { TouchPhase.Ended, TouchPhase.Began, TouchPhase.Stationary })]
    public void A_press_and_release_in_one_frame_play_out_over_the_next_frames(bool heldBefore, TouchPhase[] expected)
    {
        using var host = new HeadlessHost();
        host.Input.PointerPosition = new Vector2(300f, 200f);
        if (heldBefore)
        {
            host.Input.ButtonsPressed[0] = host.Input.ButtonsHeld[0] = true;
            host.Step();
        }
        // Held at the end of the frame: let go and pressed again; not held: a click that came and went.
        host.Input.ButtonsPressed[0] = host.Input.ButtonsReleased[0] = true;
        host.Input.ButtonsHeld[0] = heldBefore;

        // Runs one frame more than the expected list, to see what the finger settles to:
        // Stationary while the button is still held, no touch at all after a click.
        var phases = Frames(host, expected.Length + 1);

        Assert.Equal(expected.Cast<TouchPhase?>().Append(heldBefore ? TouchPhase.Stationary : null), phases);
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_each_give_a_tap_and_a_normal_click_is_unchanged()
    {
        using var host = new HeadlessHost();
        host.Input.PointerPosition = new Vector2(300f, 200f);
        var latch = new PointerButtonLatch();
        var frame = new InputSnapshot();
        frame.ButtonsPressed[0] = frame.ButtonsReleased[0] = true;
        latch.Apply(frame);
        var second = new InputSnapshot();
        second.ButtonsPressed[0] = second.ButtonsReleased[0] = true;
        latch.Apply(second);
        // Both clicks arrive whole, but each frame shows one edge: the first frame gets click
        // one's press and the second its release. Click two's press and release then move to the
        // first two empty snapshots below, and the third stays empty.
        Assert.True(frame.ButtonsPressed[0] && frame.ButtonsHeld[0] && !frame.ButtonsReleased[0]);
        Assert.True(second.ButtonsReleased[0] && !second.ButtonsHeld[0] && !second.ButtonsPressed[0]);
        // The list matters: a lazy sequence would make new snapshots on every pass, and the
        // asserts would look at ones the latch never touched.
        var rest = Enumerable.Range(0, 3).Select(_ => new InputSnapshot()).ToList();
        rest.ForEach(latch.Apply);
        Assert.Equal([true, false, false], rest.Select(s => s.ButtonsPressed[0]));
        Assert.Equal([false, true, false], rest.Select(s => s.ButtonsReleased[0]));

        host.Input.ButtonsPressed[0] = host.Input.ButtonsHeld[0] = true;
        host.Step();
        Assert.Equal(TouchPhase.Began, Finger());
        host.Input.ButtonsHeld[0] = false;
        host.Input.ButtonsReleased[0] = true;
        Assert.Equal([TouchPhase.Ended, null], Frames(host, 2));
    }
}
