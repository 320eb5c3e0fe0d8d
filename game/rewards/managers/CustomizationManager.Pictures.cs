#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Qor.Bundles;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// The avatar and frame pictures: the table of the vanity bundle, read once on the first request; the requests made
/// meanwhile wait for it. A table that cannot be read is logged and its pictures never arrive.
/// </summary>
public sealed partial class CustomizationManager
{
    private VanityItemsSpriteSetup? _spriteSetup;
    private Promise<VanityItemsSpriteSetup?>? _spriteSetupLoad;

    // Where the vanity bundle comes from when the maker names it (a test's shipped bundles); the game's own loader otherwise.
    private readonly IBundlesLoader? _bundlesLoader;

    public VanityItemsSpriteSetup? SpriteSetup => _spriteSetup;

    public void SetAvatarSpriteSetup(VanityItemsSpriteSetup? setup) => _spriteSetup = setup;

    private Promise<Sprite?> Picture(Func<VanityItemsSpriteSetup, Sprite?> pick) =>
        _spriteSetup is { } setup
            ? Promise<Sprite?>.Resolved(pick(setup))
            : LoadAvatarSpriteSetupAsync().Transform(loaded => loaded is null ? null : pick(loaded));

    public Promise<VanityItemsSpriteSetup?> LoadAvatarSpriteSetupAsync() =>
        _spriteSetup is { } setup ? Promise<VanityItemsSpriteSetup?>.Resolved(setup) : _spriteSetupLoad ??= LoadSpriteSetup();

    private Promise<VanityItemsSpriteSetup?> LoadSpriteSetup()
    {
        var result = new Promise<VanityItemsSpriteSetup?>();
        var loader = _bundlesLoader ?? State?.Context.BundlesLoader;
        if (loader is null)
        {
            Failed(new InvalidOperationException("no bundle loader"));
            return result;
        }
        new BundleDownloadManager(loader).DownloadBundle(SpriteSetupBundleName).Then(bundle =>
        {
            try
            {
                var text = bundle?.LoadAsset<TextAsset>(SpriteSetupAssetName)?.Text
                           ?? throw new InvalidDataException($"'{SpriteSetupAssetName}' is not in '{SpriteSetupBundleName}'");
                var setup = ReadSpriteSetup(text, bundle!.LoadAsset<Sprite>);
                // The manager of the scene that is current when the table arrives keeps it.
                Peer<CustomizationManager>()?.SetAvatarSpriteSetup(setup);
                result.Resolve(setup);
            }
            catch (Exception e)
            {
                Failed(e);
            }
        }, Failed);
        return result;
    }

    private static void Failed(Exception e) => Log.TraceErrorFormat(VidivavEroVor.Manager, "LoadAvatarSpriteSetup failed: {0}", e);

    /// <summary>Lines of "avatar|frame name picture"; "#" starts a comment; an unknown kind or picture is skipped.</summary>
    internal static VanityItemsSpriteSetup ReadSpriteSetup(string text, Func<string, Sprite?> sprite)
    {
        var setup = new VanityItemsSpriteSetup();
        foreach (var raw in text.Split('\n'))
        {
            var bits = raw.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (bits.Length != 3 || bits[0].StartsWith('#') || sprite(bits[2]) is not { } picture)
                continue;
            var list = bits[0] switch { "avatar" => setup.Avatars, "frame" => setup.AvatarFrames, _ => null };
            if (list is not null && list.All(e => e.Name != bits[1]))
                list.Add(new VanityItemsSpriteSetup.NamedSprite { Name = bits[1], Sprite = picture });
        }
        return setup;
    }
}
