/*
 * Checks a KeyTapLatch on bare snapshots, without an engine host. Apply takes a frame's snapshot
 * and the keys tapped since the frame before; a tap is written as pressed and held, and its
 * release goes into the next snapshot. The latch carries that release over, so one latch must see
 * the frames in order.
 */
namespace KettleVane.Platform.Tests;

public sealed class QuickKeyTests
{
    private static (bool Down, bool Held, bool Up) Flags(InputSnapshot s, KeyCode key) =>
        (s.KeysPressed.Contains(key), s.KeysHeld.Contains(key), s.KeysReleased.Contains(key));

    [Fact]
    public void A_key_pressed_and_released_between_frames_is_a_press_then_a_release()
    {
        var latch = new KeyTapLatch();
        var frames = Enumerable.Range(0, 3).Select(_ => new InputSnapshot()).ToList();
        latch.Apply(frames[0], [KeyCode.Escape]);
        latch.Apply(frames[1], []);
        latch.Apply(frames[2], []);

        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], frames.Select(f => Flags(f, KeyCode.Escape)));
    }

    [Fact]
    public void A_held_key_or_a_tap_pressed_again_is_not_doubled()
    {
        var latch = new KeyTapLatch();
        var held = new InputSnapshot();
        held.KeysPressed.Add(KeyCode.A);
        held.KeysHeld.Add(KeyCode.A);
        // A is already down in the snapshot, so listing it as tapped as well adds no release.
        // Escape is not, so it becomes a tap whose release would fall due next frame.
        latch.Apply(held, [KeyCode.A, KeyCode.Escape]);
        Assert.Equal((true, true, false), Flags(held, KeyCode.A));

        // The tap's key is down again by the next frame: a new press, so no release is made up for it.
        var again = new InputSnapshot();
        again.KeysPressed.Add(KeyCode.Escape);
        again.KeysHeld.Add(KeyCode.Escape);
        latch.Apply(again, [KeyCode.Escape]);
        Assert.Equal((true, true, false), Flags(again, KeyCode.Escape));
        // The second snapshot held Escape as a real key, so nothing is owed any more and this
        // empty frame must stay empty.
        var after = new InputSnapshot();
        latch.Apply(after, []);
        Assert.Equal((false, false, false), Flags(after, KeyCode.Escape));
    }
}
