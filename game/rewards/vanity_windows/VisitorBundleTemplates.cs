/*
 * Builds a visitor object in code and registers one builder per name in Visitors. Register hands
 * the registry a lambda for each name, and the object is put together when that lambda runs. The
 * skeleton carries the timed clips while the visible picture is Body; VisitorPreviewLook joins
 * them, reading the view's mood and clip time each frame to swap the face and move the body.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Controller;
using Zozizur.Kitchen;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The object a collectable visitor's bundle carries ("Visitor_{name}" in "visitor_{name}"): the visitor drawn in
/// the window layer, its view, and clips of the four moods whose ends bring it back to idle.
/// </summary>
public static class VisitorBundleTemplates
{
    public static readonly string[] Visitors = ["jogger", "food_critic"];
    /// <summary>
    /// Mood names must equal the VisitorEmotionType member names, since VisitorPreviewLook finds a
    /// face by comparing them with mood.ToString(); they also name the sprites, so "happy" loads
    /// "face_happy".
    /// </summary>
    public static readonly (string Mood, float Duration)[] Clips = [("idle", 2f), ("happy", 1f), ("wait", 1.6f), ("angry", 1.2f)];

    public static void Register()
    {
        foreach (var visitor in Visitors)
            TemplateRegistry.Register(VisitorsController.VisitorBundleName(visitor), () => Build(visitor));
    }

    public static GameObject Build(string visitor)
    {
        // Pictures are looked up under the lower-cased name, while the object keeps the name's own
        // case.
        var bundle = VisitorsController.VisitorBundleName(visitor).ToLowerInvariant();
        var b = new TemplateBuilder(VisitorsController.VisitorBundleName(visitor), rect: true);
        var kit = new UiKit(b, bundle);
        b.Root.RectTransform!.SizeDelta = new Vector2(360f, 500f);
        b.Add<VisitorViewPoolItem>().VisitorName = visitor;
        kit.Rect("View", 0, 0, 360, 500);
        var view = b.Add<VisitorView>("View");
        kit.Rect("View/Skeleton", 0, 0, 10, 10);
        var skeleton = b.Add<SkeletonAnimation>("View/Skeleton");
        skeleton.SkeletonData = SkeletonData.Placeholder("Visitor_" + visitor, Clips);
        skeleton.AnimationName = "idle";
        skeleton.Loop = true;
        var body = kit.Rect("View/Body", 0, 0, 360, 500);
        kit.Picture("View/Body/Picture", "visitor_body", 0, 0, 360, 500);
        var look = b.Add<VisitorPreviewLook>("View");
        look.View = view;
        look.Body = body;
        look.Face = kit.Picture("View/Body/Face", "face_idle", 0, 140, 224, 224);
        foreach (var (mood, _) in Clips)
            look.Faces.Add(new NamedSprite { Name = mood, Sprite = UiSprites.Get(bundle, "face_" + mood) });
        return b.Finish();
    }
}
