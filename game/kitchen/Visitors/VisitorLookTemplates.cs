#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Core.Controller;
using Zozizur.Manager;

namespace Zozizur.Kitchen;

/// <summary>
/// The one template of every visitor look, "Visitor_{name}" in its own bundle "visitor_{name}": the kitchens seat
/// copies of it and the customisation window previews it, laying its sprites into the window itself. The visitor is
/// its body with the face over the neck, which follows the mood the view plays; the clips of the four moods end
/// back in idle. The pictures are the bundle's "visitor_body" and "face_{mood}".
/// </summary>
public static class VisitorLookTemplates
{
    /// <summary>Every look of the visitors config: the restaurants' own and the collectable ones.</summary>
    public static readonly string[] Visitors = ["kitty_boy", "office_worker", "grandma_rose", "student_sam", "jogger", "food_critic"];

    public static readonly (string Mood, float Duration)[] Clips = [("idle", 2f), ("happy", 1f), ("wait", 1.6f), ("angry", 1.2f)];

    // Where the face sits on the body, in the body picture's units.
    private static readonly Vector3 FaceOffset = new(0f, 70f, 0f);

    public static void Register()
    {
        foreach (var visitor in Visitors)
            TemplateRegistry.Register(VisitorsController.VisitorBundleName(visitor), () => Build(visitor));
    }

    public static GameObject Build(string visitor)
    {
        var name = VisitorsController.VisitorBundleName(visitor);
        var bundle = name.ToLowerInvariant();
        var b = new TemplateBuilder(name);
        b.Add<VisitorViewPoolItem>().VisitorName = visitor;
        var view = b.Add<VisitorView>("View");
        var skeleton = b.Add<SkeletonAnimation>("View/Skeleton");
        skeleton.SkeletonData = SkeletonData.Placeholder(name, Clips);
        skeleton.AnimationName = "idle";
        skeleton.Loop = true;
        SceneParts.AddSprite("Body", Picture(bundle, "visitor_body"), Vector3.Zero, view.Transform, 1);
        var face = SceneParts.AddSprite("Face", Picture(bundle, "face_idle"), FaceOffset, view.Transform, 2);
        var faces = face.GameObject.AddComponent<VisitorFace>();
        foreach (var (mood, _) in Clips)
            faces.Moods[mood] = Sprite.FromTexture(Picture(bundle, "face_" + mood));
        return b.Finish();
    }

    private static Texture2D Picture(string bundle, string name) =>
        TemplateAssets.Source?.Find(bundle, name, typeof(Texture2D)) as Texture2D
        ?? throw new InvalidOperationException($"picture '{name}' not found in bundle '{bundle}'");
}
