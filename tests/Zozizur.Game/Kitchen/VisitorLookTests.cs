using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>A visitor look's one template, as the kitchen seats it.</summary>
[Collection(EngineProcess.Name)]
public sealed class VisitorLookTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    /// <summary>
    /// The source is static and is read while the template is built, so it is set before the test
    /// body and cleared in Dispose to keep it from later tests.
    /// </summary>
    public VisitorLookTests() => TemplateAssets.Source = new NamedPictures();

    public void Dispose()
    {
        TemplateAssets.Source = null;
        _kitchen.Dispose();
    }

    [Fact]
    public void a_seated_copy_draws_its_own_bundles_pictures_and_a_one_shot_mood_ends_back_on_the_idle_face()
    {
        var template = VisitorLookTemplates.Build("kitty_boy");
        var copy = GameObject.Instantiate(template, new GameObject("Seat").Transform);
        copy.SetActive(true);
        var item = copy.GetComponent<VisitorViewPoolItem>()!;
        Assert.Equal("kitty_boy", item.VisitorName);
        var body = item.View!.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!;
        var face = item.View.Transform.Find("Face")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal("visitor_kitty_boy/visitor_body", body.Sprite!.Texture.Name);

        item.View.ShowEmotion(VisitorEmotionType.angry, lookingRight: true);
        _kitchen.Host.Step(1, 0.1f);
        // One frame is enough to show the angry face. With the fifteen below, 1.6 s pass in total,
        // beyond the clip's end.
        Assert.Equal("visitor_kitty_boy/face_angry", face.Sprite!.Texture.Name);
        // The angry clip lasts 1.2 s; then the look is idle again and shows so.
        _kitchen.Host.Step(15, 0.1f);
        Assert.Equal(VisitorEmotionType.idle, item.View.CurrentEmotion);
        Assert.Equal("visitor_kitty_boy/face_idle", face.Sprite!.Texture.Name);
    }

    private sealed class NamedPictures : ITemplateAssetSource
    {
        /// <summary>
        /// Answers any request, whatever the type, so a wrong bundle or picture shows up as a wrong
        /// name rather than a missing texture.
        /// </summary>
        public object? Find(string bundle, string name, Type type) => new Texture2D(8, 8, bundle + "/" + name);
        public string? FindText(string bundle, string name) => null;
    }
}
