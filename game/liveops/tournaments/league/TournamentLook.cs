#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Bundles;
using Zozizur.Common;

namespace Zozizur.Tournaments;

/// <summary>
/// A target's tournament look from its content bundle: the bundle carries the pictures under fixed names, and the
/// colours that go with them are the target's own. A picture missing from the bundle stays empty, so its window
/// keeps the image off.
/// </summary>
public static class TournamentLook
{
    public const string TournamentIconName = "tournament_icon";
    public const string TargetIconName = "target_icon";
    public const string TitleImageName = "title_image";
    public const string HeaderBaseName = "header_base";
    public const string StartImageName = "start_image";
    public const string HintButtonName = "hint_button";
    public const string HintPictureFormat = "hint_{0}";
    public const int HintPictureCount = 3;

    // Timer plate while online, and the plate shown while the division can't be reached.
    private static readonly Color NoConnection = new Color32(0x9A, 0x8F, 0x88, 0xFF);

    public static TournamentResourceSetup Read(IBundleWrapper bundle, TournamentTarget target)
    {
        var tint = Tint(target);
        return new TournamentResourceSetup
        {
            TournamentIcon = Picture(bundle, TournamentIconName),
            TargetIcon = Picture(bundle, TargetIconName),
            TitleImage = Picture(bundle, TitleImageName),
            HeaderBase = Picture(bundle, HeaderBaseName),
            StartWindowImage = Picture(bundle, StartImageName),
            HintButtonIcon = Picture(bundle, HintButtonName),
            StartWindowProgressBarColor = tint,
            TimerNormalBackColor = tint,
            TimerNoConnectionColor = NoConnection,
            HintWindow = TournamentHintView.Build(bundle, target),
        };
    }

    /// <summary>The target's colour: tomato for dishes, sky for visitors, mustard for coins.</summary>
    public static Color Tint(TournamentTarget target) => target switch
    {
        TournamentTarget.Dishes => new Color32(0xE8, 0x55, 0x3D, 0xFF),
        TournamentTarget.Visitors => new Color32(0x4F, 0xA3, 0xE3, 0xFF),
        TournamentTarget.Money => new Color32(0xF2, 0xB1, 0x34, 0xFF),
        _ => new Color32(0x4C, 0xBB, 0x5E, 0xFF),
    };

    public static Sprite? Picture(IBundleWrapper bundle, string name) =>
        bundle.LoadAsset<Texture2D>(name) is { } texture
            ? Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, name: name)
            : null;
}
