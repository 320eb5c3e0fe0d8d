/*
 * Checks how nested clips combine and where they split batches. The test adds a NestedClips
 * component, which registers itself as a draw entry when enabled; the frame then calls its Draw,
 * and the clip states of the recorded batches are compared in drawing order.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.Render.Tests;

[Collection(EngineProcess.Name)]
public class ClipTests
{
    [Fact]
    public void NestedClipsIntersectAndEachChangeStartsABatch()
    {
        using var f = new RenderFixture();
        f.Camera("cam");
        new GameObject("clipped").AddComponent<NestedClips>();
        f.Frame();

        var clips = f.Backend.PassNamed("cam")!.Batches.Select(b => b.State.Clip).ToList();
        Assert.Equal(4, clips.Count);
        Assert.Equal(ClipRegion.Of(new Rect(0, 0, 100, 100)), clips[0]);
        // Inner (50..200, 20..60) inside outer (0..100, 0..100): the overlap, with the softer edge.
        Assert.Equal(ClipRegion.Of(Rect.MinMaxRect(50, 20, 100, 60), new Vector2(4, 0)), clips[1]);
        // Popping the inner clip brings back the outer one exactly, and popping that one leaves
        // clipping off.
        Assert.Equal(ClipRegion.Of(new Rect(0, 0, 100, 100)), clips[2]);
        Assert.False(clips[3].Enabled);
        // Disjoint clips leave an empty rectangle, never a negative one.
        var empty = ClipRegion.Of(new Rect(0, 0, 10, 10)).Intersect(ClipRegion.Of(new Rect(50, 50, 10, 10)));
        // Overlapping the spans 0 to 10 and 50 to 60 gives 10 - 50 = -40, which has to be held at
        // 0.
        Assert.Equal(0f, empty.Rect.Width);
        Assert.Equal(0f, empty.Rect.Height);
    }

    private sealed class NestedClips : Behaviour, IDrawEntry
    {
        private readonly Texture2D _t = RenderFixture.Texture("t");

        protected override void OnEnable() => DrawEntries.Add(this);

        public int SortingLayerID => 0;
        public int SortingOrder => 0;
        public DrawEntrySpace Space => DrawEntrySpace.World;
        public Camera? Camera => null;
        public bool IsDrawable => IsActiveAndEnabled;
        public bool IsVisibleIn(in CameraView view) => true;

        public void Draw(DrawContext c)
        {
            c.PushClip(ClipRegion.Of(new Rect(0, 0, 100, 100)));
            Quad(c);
            c.PushClip(ClipRegion.Of(Rect.MinMaxRect(50, 20, 200, 60), new Vector2(4, 0)));
            Quad(c);
            c.PopClip();
            Quad(c);
            c.PopClip();
            Quad(c);
        }

        /// <summary>
        /// Texture, corners and colour are the same in all four calls, so the clip is what starts a
        /// new batch between them.
        /// </summary>
        private void Quad(DrawContext c) => c.DrawQuad(_t, null, null,
            new Vector3(0, 0), new Vector3(1, 0), new Vector3(1, 1), new Vector3(0, 1), new Rect(0, 0, 1, 1), new Color32(255, 255, 255, 255));
    }
}
