/*
 * Checks views that draw common assets: the booster with and without a skeleton animation, the
 * level target icon and the radial progress bar. Each test builds its object under a shared canvas
 * root, calls the view and steps the host by a counted number of frames. It then reads sprites,
 * scales, animation names or shader properties at the moments that matter. The booster tests also
 * require that nothing was logged as an error.
 */
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;
using Zozizur.Game.Tests.Startup;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Views.Common.UI;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class AssetViewTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameObject _root = new("Window", true);
    /// <summary>
    /// Two separate sprites, so that the Same checks can tell the active picture from the inactive
    /// one.
    /// </summary>
    private readonly Sprite _face = Sprite.FromTexture(new Texture2D(4, 4));
    private readonly Sprite _grey = Sprite.FromTexture(new Texture2D(4, 4));

    public AssetViewTests() => _root.AddComponent<Canvas>();

    public void Dispose()
    {
        EngineObject.Destroy(_root);
        _log.Dispose();
    }

    /// <summary>
    /// The skeleton object and its wrapper exist in both variants; only the asset's animation data
    /// is left out when withSkeleton is false. The view must therefore decide by the asset, not by
    /// whether a wrapper is assigned.
    /// </summary>
    private (BoosterAnimationView View, SkeletonGraphicsWrapper Skeleton) AnimatedBooster(bool withSkeleton)
    {
        var go = new GameObject("Booster", true);
        // Inactive until the skeleton and the assets holder are assigned, so the view does not
        // become active half wired.
        go.SetActive(false);
        go.Transform.SetParent(_root.Transform, false);
        go.AddComponent<Image>();
        var skeletonObject = new GameObject("Skeleton", true);
        skeletonObject.Transform.SetParent(go.Transform, false);
        skeletonObject.AddComponent<SkeletonGraphic>();
        var skeleton = skeletonObject.AddComponent<SkeletonGraphicsWrapper>();
        var view = go.AddComponent<BoosterAnimationView>();
        view.SkeletonGraphic = skeleton;
        var asset = new BoosterAsset { Type = BoosterType.NoOvercook, Sprite = _face, InactiveSprite = _grey };
        if (withSkeleton) asset.Animation = SkeletonData.Placeholder("booster", ("idle", 1f), ("click", 0.5f));
        view.AssetsHolder = new BoosterAssetsHolder { AssetHolderItems = [asset] };
        go.SetActive(true);
        return (view, skeleton);
    }

    [Fact]
    public void A_booster_without_a_skeleton_punches_its_picture_on_selection_and_reports_the_end_after_the_punch()
    {
        var (view, skeleton) = AnimatedBooster(withSkeleton: false);
        var completed = 0;
        view.OnClickAnimationComplete.Subscribe(this, () => completed++);
        view.SetupDefaultView(BoosterType.NoOvercook);
        Assert.Same(_face, view.Image!.Sprite);
        Assert.True(view.Image.Enabled);
        Assert.False(skeleton.GameObject.ActiveSelf);

        view.OnSelectView(BoosterType.NoOvercook);
        // After 12 frames the punch is still moving and nothing is reported; by frame 26 it is
        // over, reported once, and the scale is back to one.
        _log.Host.Step(12);
        Assert.NotEqual(Vector3.One, view.Transform.LocalScale);
        Assert.Equal(0, completed);
        _log.Host.Step(14);
        Assert.Equal(1, completed);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);

        // The same state again changes nothing; inactive shows the grey picture.
        view.OnSelectView(BoosterType.NoOvercook);
        // Thirty frames is longer than the whole first punch took, so a second one would have
        // raised the count by now.
        _log.Host.Step(30);
        Assert.Equal(1, completed);
        view.SetupInactiveView(BoosterType.NoOvercook);
        Assert.Same(_grey, view.Image.Sprite);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void An_animated_booster_glints_every_four_seconds_only_in_its_default_state_and_a_repeated_setup_restarts_nothing()
    {
        var (view, skeleton) = AnimatedBooster(withSkeleton: true);
        var completed = 0;
        view.OnClickAnimationComplete.Subscribe(this, () => completed++);
        view.SetupDefaultView(BoosterType.NoOvercook);
        Assert.True(skeleton.GameObject.ActiveSelf);
        Assert.False(view.Image!.Enabled);
        // The skeleton is visible but held still at scale 0 until the first glint is due.
        Assert.Equal(0f, skeleton.TimeScale);

        // 180 + 65 = 245 frames, just past the 240 that make 4 s. Had the second setup restarted
        // the wait, only 65 frames of it would have passed and the scale would still be 0.
        _log.Host.Step(180);
        view.SetupDefaultView(BoosterType.NoOvercook);
        _log.Host.Step(65);
        // 4 s after the first setup (not the second) the glint plays.
        Assert.Equal(1f, skeleton.TimeScale);
        Assert.Equal(BoosterAnimationView.IdleAnimation, skeleton.AnimationState!.GetCurrent(0)!.Animation.Name);

        view.OnSelectView(BoosterType.NoOvercook);
        Assert.Equal(BoosterAnimationView.ClickAnimation, skeleton.AnimationState.GetCurrent(0)!.Animation.Name);
        // Forty frames is about 0.67 s, enough for the 0.5 s click animation to finish and report
        // its end.
        _log.Host.Step(40);
        Assert.Equal(1, completed);

        // The inactive state has no animation: the skeleton is hidden and the grey picture takes
        // its place.
        view.SetupInactiveView(BoosterType.NoOvercook);
        Assert.False(skeleton.GameObject.ActiveSelf);
        Assert.Same(_grey, view.Image.Sprite);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_target_icon_bounces_once_for_two_quick_calls_and_comes_back_to_its_size()
    {
        var go = new GameObject("Target", true);
        go.Transform.SetParent(_root.Transform, false);
        // A starting scale other than one shows that the bounce works from the icon's own size and
        // returns to it, not to one.
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        go.AddComponent<Image>();
        var view = go.AddComponent<LevelTargetView>();
        view.SetupSprite(_face, false);

        view.PlayBounceAnim();
        _log.Host.Step(15);
        // Called while the first bounce is a quarter done; it must neither restart it nor add to
        // it.
        view.PlayBounceAnim();
        _log.Host.Step(15);
        // Half way through the one bounce: at its full strength.
        Assert.Equal(2.5f, go.Transform.LocalScale.X, 2);
        // This makes 62 frames since the first call. A bounce restarted at frame 15 would still be
        // running here, because the full length is about 60.
        _log.Host.Step(32);
        Assert.False(view.IsBouncing);
        Assert.Equal(new Vector3(2f, 2f, 1f), go.Transform.LocalScale);
    }

    [Fact]
    public void A_radial_bar_clamps_its_fill_and_sends_its_centre_again_only_after_it_moved()
    {
        var go = new GameObject("Radial");
        go.Transform.SetParent(_root.Transform, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        var bar = go.AddComponent<RadialProgressBar>();
        bar.Sprite = _face;
        Assert.True(bar.Enabled);
        var block = new MaterialPropertyBlock();

        go.Transform.Position = new Vector3(3f, 4f, 0f);
        // The shader gets the fill limited to the range 0 to 1, while the property still gives
        // back the raw 1.7.
        bar.FillAmount = 1.7f;
        renderer.GetPropertyBlock(block);
        Assert.Equal(1f, block.GetFloat("_Fill"));
        Assert.Equal(new Vector4(3f, 4f, 0f, 0f), block.GetVector("_CenterPos"));
        Assert.Same(_face.Texture, block.GetTexture("_MainTex"));
        Assert.Equal(1.7f, bar.FillAmount);

        go.Transform.Position = new Vector3(5f, 4f, 0f);
        // The object was moved before this call, so setting the fill must also send the new
        // centre; -0.5 is limited to 0.
        bar.FillAmount = -0.5f;
        renderer.GetPropertyBlock(block);
        Assert.Equal(0f, block.GetFloat("_Fill"));
        Assert.Equal(new Vector4(5f, 4f, 0f, 0f), block.GetVector("_CenterPos"));

        // Without a sprite the bar has nothing to draw, so the renderer is turned off.
        bar.Sprite = null;
        Assert.False(renderer.Enabled);
    }
}
