using KettleVane.Platform.Render;

namespace KettleVane.Platform.Animation;

/// <summary>
/// The mesh renderer of a world skeleton: draws the pose of the <see cref="SkeletonAnimation"/> on its object as sprite
/// quads in part draw order, with its own sorting layer, order and materials. It keeps drawing (the held pose) while the
/// animation component is disabled, so visibility keeps being reported to the object.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private readonly MaterialPropertyBlock _block = new();

    private SkeletonAnimation? Source => GetComponent<SkeletonAnimation>();

    protected override bool HasContent => Source?.Skeleton is not null;

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            if (Source?.Skeleton is not { } skeleton) return b;
            var m = Transform.LocalToWorldMatrix;
            Span<Vector3> c = stackalloc Vector3[4];
            foreach (var part in skeleton.Parts)
            {
                if (!SkeletonQuads.Corners(skeleton, part, m, c)) continue;
                for (var i = 0; i < 4; i++) b.Encapsulate(c[i]);
            }
            return b;
        }
    }

    protected override void SkipDraw() => Source!.NotifyDrawn();

    protected override void Draw(DrawContext context)
    {
        var source = Source!;
        source.NotifyDrawn();
        MaterialPropertyBlock? block = null;
        if (HasPropertyBlock) { GetPropertyBlock(_block); block = _block; }
        SkeletonQuads.Draw(context, source.Skeleton!, Transform.LocalToWorldMatrix, SharedMaterial, block, Color.White);
    }
}
