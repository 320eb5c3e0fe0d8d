/*
 * Checks how avatar and frame names become pictures, from the manager's table through the picture
 * views to the prize preview. Each test gets its own game state, and Manager registers a
 * customisation manager there, which has to happen before a view is set up. Views are assembled by
 * hand with a fallback sprite, so a test can tell a picture from the table from one that was never
 * replaced.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Bundles;
using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Ui;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Vanity;
using Sprite = KettleVane.Platform.Render.Sprite;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// The avatar and frame pictures over the game's own table and the shipped vanity bundle: the customisation
/// manager's picture table, the picture views and the prize preview built on them.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class VanityPicturesTests : IDisposable
{
    /// <summary>
    /// Also provides the host whose data folder holds the saves, so it is created before the state
    /// and disposed after it.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly GameState _state;

    public VanityPicturesTests()
    {
        var folder = Path.Combine(_log.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder);
    }

    /// <summary>
    /// xunit creates and disposes the class once per test. Resetting the shared state instance
    /// keeps the next test from finding this one's managers.
    /// </summary>
    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    /// <summary>
    /// Tests that ignore the returned manager still need the call, because the views reach the
    /// manager through the state it is registered with.
    /// </summary>
    private CustomizationManager Manager(IBundlesLoader? bundles = null)
    {
        var manager = new CustomizationManager(bundles: bundles ?? new ShippedBundles());
        _state.ManagerResolver!.AddManager(manager, this);
        return manager;
    }

    /// <summary>
    /// Expects the promise to settle at once, as no frame is stepped. The done flag separates a
    /// picture that resolved to null, which is a valid answer, from one that never arrived.
    /// </summary>
    private static Sprite? Resolved(Promise<Sprite?> promise)
    {
        Sprite? result = null;
        var done = false;
        promise.Then(s => { result = s; done = true; });
        Assert.True(done, "the picture did not arrive");
        return result;
    }

    /// <summary>
    /// Sets the two references that a template would normally fill: the image to draw on and the
    /// sprite to fall back on.
    /// </summary>
    private static T View<T>(Sprite fallback) where T : VanityItemView, new()
    {
        var view = new GameObject(typeof(T).Name, rect: true).AddComponent<T>();
        view.Image = view.GameObject.AddComponent<Image>();
        view.DefaultSprite = fallback;
        return view;
    }

    [Fact]
    public void the_shipped_table_gives_each_avatar_and_frame_its_picture_once_read_and_none_for_an_unknown_name()
    {
        var manager = Manager();

        Assert.Equal("1f3fa", Resolved(manager.GetImageAvatar("vaza"))?.Name);
        // Checked after the first request, by which time the table has been read and kept.
        Assert.NotNull(manager.SpriteSetup);
        Assert.Equal("1f9d1-200d-1f373", Resolved(manager.GetImageAvatar("chef_hat"))?.Name);
        Assert.Equal("frame_golden", Resolved(manager.GetAvatarFrame("golden"))?.Name);
        Assert.Null(Resolved(manager.GetImageAvatar("nobody")));
        // Avatars and frames are looked up separately, so the avatar name vaza finds nothing among
        // the frames.
        Assert.Null(Resolved(manager.GetAvatarFrame("vaza")));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Both requests depend on the one table, so its failure is logged once and not per picture.
    /// The promises stay unsettled instead of yielding null, which would mean an unknown name.
    /// </summary>
    [Fact]
    public void a_table_that_cannot_be_read_is_logged_once_and_its_pictures_never_arrive()
    {
        var manager = Manager(new MissingBundles());
        var arrived = 0;

        manager.GetImageAvatar("vaza").Then(_ => arrived++);
        manager.GetAvatarFrame("golden").Then(_ => arrived++);

        Assert.Equal(0, arrived);
        Assert.Single(_log.Errors, e => e.Contains("LoadAvatarSpriteSetup failed:"));
    }

    [Theory]
    [InlineData(true, "vaza", "1f3fa", "New avatar")]
    [InlineData(false, "golden", "frame_golden", "New frame")]
    public void the_prize_preview_shows_the_avatar_or_the_frame_with_its_caption(bool isAvatar, string name, string picture, string caption)
    {
        Manager();
        var fallback = Sprite.FromTexture(new KettleVane.Platform.Render.Texture2D(2, 2, "fallback"));
        var preview = new GameObject("Preview", rect: true).AddComponent<VanityItemPreview>();
        preview.AvatarView = View<AvatarView>(fallback);
        preview.FrameView = View<AvatarFrameView>(fallback);
        var label = new GameObject("Caption", rect: true);
        label.AddComponent<Label>();
        preview.CounterText = label.AddComponent<TextWrapper>();

        // The flag and the type in the id must agree: the flag picks the view and the caption, and
        // the id picks the picture.
        preview.Setup(isAvatar, new VanityItemId(isAvatar ? VanityItemType.Avatar : VanityItemType.Frame, VanityItemAppearanceType.Default, name));

        VanityItemView shown = isAvatar ? preview.AvatarView : preview.FrameView;
        VanityItemView hidden = isAvatar ? preview.FrameView : preview.AvatarView;
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Equal(picture, shown.Image!.Sprite?.Name);
        Assert.Null(shown.OwnMaterial);
        Assert.Equal(caption, preview.CounterText.Text!.Text);
    }

    [Fact]
    public void a_photo_avatar_keeps_the_default_portrait_and_a_copied_material_goes_with_its_view()
    {
        Manager();
        var fallback = Sprite.FromTexture(new KettleVane.Platform.Render.Texture2D(2, 2, "fallback"));
        var view = View<AvatarView>(fallback);
        view.Image!.Material = new KettleVane.Platform.Render.Material(KettleVane.Platform.Render.Shader.Find(KettleVane.Platform.Render.BuiltinShaders.GreyOut)!);

        // The table does have a picture for vaza, but the photo appearance keeps the name from
        // being looked up, so the fallback stays.
        view.Setup(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.FbPhoto, "vaza"), true);

        Assert.Same(fallback, view.Image.Sprite);
        Assert.NotNull(view.OwnMaterial);
        Assert.Same(view.OwnMaterial, view.Image.Material);
        // The same view is set up again with a default appearance, which shows that the photo case
        // leaves nothing behind that blocks a table picture.
        view.Setup(new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, "joshua"), true);
        Assert.Equal("1f9d1", view.Image.Sprite?.Name);
    }

    /// <summary>
    /// Reports each bundle as absent and rejects its download at once, so the table's failure is
    /// reached without waiting.
    /// </summary>
    private sealed class MissingBundles : IdleBundlesLoader
    {
        public override bool IsBundleDownloaded(string bundleName) => false;

        public override Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts) =>
            Promise<IBundleWrapper>.Rejected(new FileNotFoundException(bundleName));
    }
}
