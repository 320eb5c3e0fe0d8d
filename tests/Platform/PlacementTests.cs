/*
 * Checks that a leaf's world corners, rect and position follow a change made higher in its chain
 * after those values were already read. Chain builds the same small hierarchy on each call,
 * Changes holds the mutations by name, and the theory applies one of them to two chains: one read
 * beforehand, one not. The second chain is the reference, so the theory proves that both orders
 * agree rather than that any given number is right. A last test compares an instantiated copy with
 * a twin built by hand.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

/// <summary>Every kind of placement change up the chain shows in a child read before it, as a cache of world placements would have to keep it.</summary>
[Collection(EngineProcess.Name)]
public sealed class PlacementTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Middle's anchors span the whole of top, so its size follows top's; leaf's anchors meet at
    /// (1, 1), so it hangs on middle's corner. Other is a second root with its own place and size,
    /// there for the cases that move middle to a new parent.
    /// </summary>
    private static (RectTransform Top, RectTransform Middle, RectTransform Leaf, RectTransform Other) Chain()
    {
        RectTransform Node(string name, RectTransform? parent)
        {
            var rt = new GameObject(name, rect: true).RectTransform!;
            if (parent is not null) rt.SetParent(parent, false);
            return rt;
        }
        var top = Node("top", null);
        top.SizeDelta = new Vector2(400, 300);
        var middle = Node("middle", top);
        middle.AnchorMin = Vector2.Zero;
        middle.AnchorMax = Vector2.One;
        middle.SizeDelta = new Vector2(-20, -20);
        var leaf = Node("leaf", middle);
        leaf.AnchorMin = new Vector2(1, 1);
        leaf.AnchorMax = new Vector2(1, 1);
        leaf.SizeDelta = new Vector2(30, 10);
        var other = Node("other", null);
        other.LocalPosition = new Vector3(50, -40, 0);
        other.SizeDelta = new Vector2(100, 80);
        return (top, middle, leaf, other);
    }

    /// <summary>
    /// Each entry is run on two separate chains, so it must work only through the tuple it is given
    /// and do the same thing each time. A new entry becomes a test case by itself through
    /// ChangeNames.
    /// </summary>
    private static readonly Dictionary<string, Action<(RectTransform Top, RectTransform Middle, RectTransform Leaf, RectTransform Other)>> Changes = new()
    {
        ["top resized"] = c => c.Top.SizeDelta = new Vector2(800, 100),
        ["top sized by its anchors"] = c => c.Top.SetSizeWithCurrentAnchors(true, 640),
        ["top moved"] = c => c.Top.AnchoredPosition = new Vector2(7, 9),
        ["top scaled"] = c => c.Top.LocalScale = new Vector3(2, 0.5f, 1),
        ["top turned"] = c => c.Top.LocalEulerAngles = new Vector3(0, 0, 30),
        ["middle pivot"] = c => c.Middle.Pivot = new Vector2(0, 1),
        ["middle anchors"] = c => { c.Middle.AnchorMin = new Vector2(0.25f, 0); c.Middle.AnchorMax = new Vector2(0.5f, 1); },
        ["middle placed by local position"] = c => c.Middle.LocalPosition = new Vector3(-15, 3, 0),
        ["middle moved under another parent"] = c => c.Middle.SetParent(c.Other, false),
        ["middle moved under another parent, keeping its world place"] = c => c.Middle.SetParent(c.Other, true),
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void a_child_read_before_a_change_up_its_chain_shows_the_change(string change)
    {
        var read = Chain();
        // This read would fill a cache of placements. Without it the read after the change would
        // be the first one, and a stale value could not show.
        var before = Corners(read.Leaf);
        Changes[change](read);
        // Read before anything else is built: building moves every placement on and would hide a stale one.
        var (corners, rect, position) = (Corners(read.Leaf), read.Leaf.Rect, read.Leaf.Position);

        var fresh = Chain();
        Changes[change](fresh);
        // The fresh chain's leaf is read only after its change, so nothing worked out earlier can
        // colour the expected values.
        var expected = Corners(fresh.Leaf);

        Assert.Equal(expected, corners);
        Assert.Equal(fresh.Leaf.Rect, rect);
        Assert.Equal(fresh.Leaf.Position, position);
        // The change was real: a test that changes nothing would pass with a stale placement too.
        Assert.NotEqual(before, expected);
    }

    [Fact]
    public void a_copy_placed_from_its_template_is_where_the_template_is()
    {
        var (top, _, leaf, _) = Chain();
        // Gives the template a worked-out placement before it is copied, so that state wrongly
        // carried over into the copy would show.
        _ = Corners(leaf);
        var copy = GameObject.Instantiate(leaf.GameObject, top).RectTransform!;
        var corners = Corners(copy);
        // The copy hangs under top while its template hangs under middle, so it is compared with a
        // twin under top that has leaf's anchors and size, not with leaf's own corners.
        var expected = new GameObject("twin", rect: true).RectTransform!;
        expected.SetParent(top, false);
        expected.AnchorMin = expected.AnchorMax = new Vector2(1, 1);
        expected.SizeDelta = new Vector2(30, 10);
        Assert.Equal(Corners(expected), corners);
    }

    /// <summary>
    /// Fills a new array on each call, so corners kept from before a change are not overwritten by
    /// a later read.
    /// </summary>
    private static Vector3[] Corners(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return corners;
    }
}
