/*
 * Covers the geometry of the spotlight at two levels. The static helpers GetHoleScale and
 * GetOffset are called with plain numbers, without a scene, while the hole limit is tested on a
 * real view whose image material is read back after a forced update.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.HoleScreen;
using static Zozizur.Common.HoleScreen.HoleScreenView;

namespace Zozizur.Game.Tests.Ui;

/// <summary>The spotlight's holes: their size in the dimmed image, where side anchors sit, and the hole count it can cut.</summary>
[Collection(EngineProcess.Name)]
public sealed class HoleScreenTests
{
    private const float Aspect = 16f / 9f;

    /// <summary>
    /// A Y scale of 0 beside an X scale of 1 still gives a hole 0.19 high, not a flat one.
    /// Otherwise the axes scale separately: 2 by 1 gives 0.38 by 0.19.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.19f, 0.19f)]
    [InlineData(2f, 1f, 0.38f, 0.19f)]
    [InlineData(1f, 2f, 0.19f, 0.38f)]
    public void A_hole_is_a_share_of_the_image_height_wide_and_high(float scaleX, float scaleY, float widthInHeights, float heightInHeights)
    {
        var hole = GetHoleScale(new Vector2(scaleX, scaleY), Aspect);

        // The hole's share of the image width, in image heights, and its share of the image height.
        Assert.Equal(widthInHeights, hole.X * Aspect, 4);
        // Both components come back divided by the aspect, 0.19 / (16/9) being about 0.107, so the
        // height is multiplied back just like the width.
        Assert.Equal(heightInHeights, hole.Y * Aspect, 4);
    }

    /// <summary>
    /// At a width of 1000 the edges lie at -500 and 500. LandscapeLeft moves the left anchor
    /// inwards by the notch, -500 + 60 = -440, and leaves the right one at 500; LandscapeRight
    /// mirrors this. The centre ignores the notch.
    /// </summary>
    [Theory]
    [InlineData(HoleAnchor.Left, ScreenOrientation.LandscapeLeft, -440f)]
    [InlineData(HoleAnchor.Left, ScreenOrientation.LandscapeRight, -500f)]
    [InlineData(HoleAnchor.Right, ScreenOrientation.LandscapeRight, 440f)]
    [InlineData(HoleAnchor.Right, ScreenOrientation.LandscapeLeft, 500f)]
    [InlineData(HoleAnchor.Center, ScreenOrientation.LandscapeLeft, 0f)]
    public void A_side_anchor_moves_by_the_notch_only_on_the_notch_side(HoleAnchor anchor, ScreenOrientation orientation, float x)
    {
        var hole = new HoleScreenState(anchor, Vector2.One, new Vector2(0f, 30f));

        var offset = GetOffset(hole, currentWidth: 1000f, notch: 60f, orientation);

        Assert.Equal(new Vector2(x, 30f), offset);
    }

    [Fact]
    public void A_third_hole_is_refused_with_a_log_and_the_first_two_stay_cut()
    {
        using var log = new LogCapture();
        var canvas = new GameObject("Canvas", rect: true).AddComponent<Canvas>();
        var go = new GameObject("HoleScreen", rect: true);
        go.RectTransform!.SetParent(canvas.Transform, false);
        go.RectTransform.SizeDelta = new Vector2(1600f, 900f);
        var image = go.AddComponent<Image>();
        image.Material = new KettleVane.Platform.Render.Material(KettleVane.Platform.Render.Shader.Find(KettleVane.Platform.Render.BuiltinShaders.HoleMask)!);
        var view = go.AddComponent<HoleScreenView>();

        // One hole more than the limit goes straight into the list, so the refusal has to come
        // from the update and not from adding.
        for (var i = 0; i < MaxHolesCount + 1; i++) view.HoleScreens.Add(new HoleScreenState(HoleAnchor.Center, Vector2.One, new Vector2(100f * i, 0f)));
        view.ForceUpdate();

        Assert.Contains("[Behaviour] HoleScreens.Count > MaxHolesCount", log.Errors);
        Assert.NotEqual(Vector2.Zero, image.Material.GetTextureScale(MainTextureName));
        // The first hole is stored under the main texture name and the second under the formatted
        // name with index 1; a scale other than zero shows that the hole was written.
        Assert.NotEqual(Vector2.Zero, image.Material.GetTextureScale(string.Format(TextureNameFormat, 1)));
    }
}
