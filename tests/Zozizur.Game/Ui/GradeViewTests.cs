/*
 * Checks four small view components by setting them up directly and reading the engine objects
 * back: a grade skeleton, a grade picture, a sprite wrapper and a camera wrapper. Child hangs a
 * new object under the root, which the constructor turns into a canvas, and the test adds the
 * component and its variants to that object. Engine errors go to a log capture that also carries
 * the stepped host, so the root is destroyed before the capture is disposed.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Events;
using Zozizur.Game.Tests.Startup;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Windows.Common;
using Qor.Events;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class GradeViewTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameObject _root = new("Window", true);

    public GradeViewTests() => _root.AddComponent<Canvas>();

    public void Dispose()
    {
        EngineObject.Destroy(_root);
        _log.Dispose();
    }

    private GameObject Child(string name, bool rect = true)
    {
        var go = new GameObject(name, rect);
        go.Transform.SetParent(_root.Transform, false);
        return go;
    }

    /// <summary>
    /// SuperHard tells the two lists apart: its win entry names hard_win while its lose entry names
    /// nothing, so a lost SuperHard level must end hidden, and a lookup in the wrong list would
    /// leave the skeleton showing. Easy is in neither list and hides too.
    /// </summary>
    [Theory]
    [InlineData(true, DifficultyGrade.Hard, "hard_win")]
    [InlineData(false, DifficultyGrade.Hard, "hard_lose")]
    [InlineData(false, DifficultyGrade.SuperHard, null)]
    [InlineData(true, DifficultyGrade.Easy, null)]
    public void The_start_windows_grade_skeleton_plays_the_variant_of_a_won_or_lost_level_and_hides_without_one(bool won, DifficultyGrade grade, string? expected)
    {
        var go = Child("Grade");
        go.AddComponent<SkeletonGraphic>().SkeletonData = SkeletonData.Placeholder("grade", ("hard_win", 1f), ("hard_lose", 1f));
        var view = go.AddComponent<StartLevelWindowDifficultyGradeAnimationView>();
        view.SkeletonGraphicsWrapper = go.AddComponent<SkeletonGraphicsWrapper>();
        view.Variants.Add(new() { DifficultyGrade = DifficultyGrade.Hard, AnimationName = "hard_win" });
        view.Variants.Add(new() { DifficultyGrade = DifficultyGrade.SuperHard, AnimationName = "hard_win" });
        view.LoseLevelVariants.Add(new() { DifficultyGrade = DifficultyGrade.Hard, AnimationName = "hard_lose" });
        view.LoseLevelVariants.Add(new() { DifficultyGrade = DifficultyGrade.SuperHard });

        // The flag goes in before Setup because it decides which of the two lists the grade is
        // looked up in.
        view.SetupWinLevelFlag(won);
        view.Setup(grade);

        Assert.Equal(expected is not null, go.ActiveSelf);
        if (expected is not null) Assert.Equal(expected, view.SkeletonGraphicsWrapper.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_grade_picture_shows_only_for_a_grade_that_has_one_and_a_missing_level_counts_as_normal()
    {
        var image = Child("Badge").AddComponent<Image>();
        var hard = Sprite.FromTexture(new Texture2D(2, 2));
        var normal = Sprite.FromTexture(new Texture2D(2, 2));
        var view = image.GameObject.AddComponent<DifficultyGradeView>();
        view.Image = image;
        view.Variants.Add(new() { DifficultyGrade = DifficultyGrade.Hard, Sprite = hard });
        view.Variants.Add(new() { DifficultyGrade = DifficultyGrade.Normal, Sprite = normal });

        view.Setup(DifficultyGrade.Hard);
        Assert.Same(hard, image.Sprite);
        // Easy has no variant. Asking for it after Hard also catches a picture left over from the
        // earlier grade.
        view.Setup(DifficultyGrade.Easy);
        Assert.False(image.Enabled);
        // The cast picks the overload that takes a level. Null falls back to the Normal variant
        // and must also enable the image that Easy turned off.
        view.Setup((Zozizur.Core.Config.LevelInfo?)null);
        Assert.Same(normal, image.Sprite);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void A_sprite_wrapper_keeps_the_templates_sorting_unless_told_otherwise_and_hides_without_a_sprite()
    {
        var go = Child("Sprite", rect: false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 7;
        var wrapper = go.AddComponent<SpriteRendererWrapper>();
        var sprite = Sprite.FromTexture(new Texture2D(2, 2));

        // An order of 0 leaves the template's 7 alone, while the 3 passed further down replaces
        // it.
        wrapper.SetupSprite(sprite, SpriteRendererWrapper.DefaultLayer, 0);
        Assert.Equal(7, renderer.SortingOrder);
        Assert.Same(sprite, wrapper.CurrentSprite);
        wrapper.SetupSprite(sprite, SpriteRendererWrapper.DefaultLayer, 3);
        Assert.Equal(3, renderer.SortingOrder);
        wrapper.SetupSprite(null, SpriteRendererWrapper.DefaultLayer, 0);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void A_camera_wrapper_switches_the_named_layer_of_its_camera_by_event()
    {
        var go = Child("Camera", rect: false);
        var camera = go.AddComponent<Camera>();
        // An empty starting mask lets the checks compare the whole value: just the UI bit after
        // switching on, 0 after switching off.
        camera.CullingMask = 0;
        go.AddComponent<CameraWrapper>();
        // A frame runs here so the freshly added wrapper has started before the first event is
        // fired.
        _log.Host.Step();
        var ui = LayerMask.NameToLayer("UI");

        EventManager.Fire(new Camera_CullingMask("UI", true));
        Assert.Equal(1 << ui, camera.CullingMask);
        EventManager.Fire(new Camera_CullingMask("UI", false));
        Assert.Equal(0, camera.CullingMask);
    }
}
