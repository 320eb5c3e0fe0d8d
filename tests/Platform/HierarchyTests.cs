/*
 * Checks the object tree: sibling order, world placement across a change of parent, cloning,
 * searches and rectangle layout. Each test builds small trees under a fresh host and reads the
 * result at once, without stepping a frame. Child and Order build and print sibling lists, and
 * LinkHolder is the component whose fields show what a clone copies, remaps or shares.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Passing false keeps the child's local values instead of its world placement.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static string Order(GameObject parent) =>
        string.Join(",", Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).GameObject.Name));

    /// <summary>
    /// Each row starts from a,b,c. For "index1", a is moved to index 1 as counted after the move,
    /// which gives b,a,c.
    /// </summary>
    [Theory]
    [InlineData("first", "c,a,b")]
    [InlineData("last", "b,c,a")]
    [InlineData("index1", "b,a,c")]
    public void SiblingOrder(string how, string expected)
    {
        var root = new GameObject("root");
        var a = Child(root, "a");
        Child(root, "b");
        var c = Child(root, "c");
        switch (how)
        {
            case "first": c.Transform.SetAsFirstSibling(); break;
            case "last": a.Transform.SetAsLastSibling(); break;
            default: a.Transform.SetSiblingIndex(1); break;
        }
        Assert.Equal(expected, Order(root));
    }

    [Fact]
    public void WorldPositionStays_KeepsWorldPlacement()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 5, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(12, 9, 0);
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Assert.True(child.Transform.Position == new Vector3(12, 9, 0));
        // The local position undoes the parent's offset and scale: (12-10)/2 = 1 and (9-5)/2 = 2.
        // The world scale stays one although the parent's is two.
        Assert.True(child.Transform.LocalPosition == new Vector3(1, 2, 0));
        Assert.True(child.Transform.LossyScale == Vector3.One);

        parent.Transform.LocalRotation = Quaternion.Euler(0, 0, 90);
        // The child now follows its parent. Its local (1,2) scales to (2,4), turns a quarter
        // counter-clockwise to (-4,2), and adding (10,5) gives (6,7).
        Assert.True(child.Transform.Position == new Vector3(6, 7, 0));
        Assert.True(child.Transform.InverseTransformPoint(child.Transform.Position) == Vector3.Zero);
    }

    [Fact]
    public void Instantiate_KeepsName_RemapsInnerReferences_AndWakesOnce()
    {
        var template = new GameObject("Card");
        var inner = Child(template, "Icon");
        var link = template.AddComponent<LinkHolder>();
        // Target lies inside the cloned tree and Other outside it, so the two references must be
        // treated differently.
        link.Target = inner;
        link.Outside = template.Transform.Parent?.GameObject; // null
        var shared = new GameObject("Shared");
        link.Other = shared;
        link.Numbers = [1, 2];

        var parent = new GameObject("Parent");
        var copy = GameObject.Instantiate(template, parent.Transform);

        Assert.Equal("Card", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        var copyLink = copy.GetComponent<LinkHolder>()!;
        Assert.NotSame(link, copyLink);
        // A reference into the template is redirected to the matching object in the copy, while
        // one to an outside object is kept as it is.
        Assert.Same(copy.Transform.GetChild(0).GameObject, copyLink.Target);
        Assert.Same(shared, copyLink.Other);
        // Arrays and lists must be separate instances, or a change in the copy would show in the
        // template.
        Assert.NotSame(link.Numbers, copyLink.Numbers);
        Assert.NotSame(link.Cache, copyLink.Cache);
        Assert.Equal(link.Awakes + 1, copyLink.Awakes); // copied field, then its own single wake
        Assert.Same(link, copyLink.ClonedFrom);
        Assert.True(copy.Transform.LocalScale == Vector3.One);
    }

    [Fact]
    public void Finds_SeeActiveOnlyUnlessAsked()
    {
        var a = new GameObject("a");
        a.AddComponent<LinkHolder>();
        var b = new GameObject("b");
        b.AddComponent<LinkHolder>();
        b.SetActive(false);
        Assert.Single(GameObject.FindObjectsByType<LinkHolder>());
        Assert.Equal(2, GameObject.FindObjectsByType<LinkHolder>(includeInactive: true).Length);
        Assert.Same(a.GetComponent<LinkHolder>(), GameObject.FindFirstObjectByType<LinkHolder>());
        // The search begins at b itself, so even its own component is passed over while b is
        // inactive.
        Assert.Null(b.GetComponentInChildren<LinkHolder>());
        Assert.NotNull(b.GetComponentInChildren<LinkHolder>(includeInactive: true));
    }

    [Fact]
    public void RectTransform_PlacesPivotRelativeToAnchors()
    {
        var canvas = new GameObject("canvas", rect: true);
        canvas.RectTransform!.SizeDelta = new Vector2(200, 100);
        var item = new GameObject("item", rect: true);
        item.Transform.SetParent(canvas.Transform, false);
        var rt = item.RectTransform!;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(-20, 30);
        rt.AnchoredPosition = new Vector2(0, 5);
        // The anchors span the parent's full width along its bottom edge. Width is 200 - 20 = 180;
        // height is 0 + 30, since both anchors share the same y.
        Assert.True(rt.Size == new Vector2(180, 30));
        // The parent's bottom edge lies at -50 from its centre, and the anchored offset of 5 lifts
        // the pivot to -45.
        Assert.True(rt.LocalPosition == new Vector3(0, -45, 0));
        // The rect is measured from the pivot, which is at the bottom centre: half of 180 to the
        // left, and nothing below.
        Assert.True(rt.Rect.Min == new Vector2(-90, 0));
    }

    internal sealed class LinkHolder : Behaviour
    {
        public GameObject? Target;
        public GameObject? Outside;
        public GameObject? Other;
        public int[] Numbers = [];
        public readonly List<int> Cache = new();
        /// <summary>
        /// A plain public field, so a clone starts with the template's count and adds its own wake.
        /// </summary>
        public int Awakes;
        public Component? ClonedFrom;
        protected override void Awake() => Awakes++;
        protected override void OnCloned(Component source) => ClonedFrom = source;
    }
}
