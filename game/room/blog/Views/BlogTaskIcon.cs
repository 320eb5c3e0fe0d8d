/*
 * Shows a task's picture on one of three frames by enabling a single image and disabling the
 * others. Awake makes the frame objects active, so from then on each image's Enabled flag decides
 * what is seen. Setup must run before SetupSprite, because it picks the frame that SetupSprite
 * writes to.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>Which of three frames holds a row's picture: coins, energy and styles sit on a reward frame, a restaurant on its card.</summary>
public sealed class BlogTaskIcon : Behaviour
{
    public ImageWrapper? DefaultIcon;
    public ImageWrapper? EpisodeIcon;
    public ImageWrapper? RewardIcon;

    private ImageWrapper? _activeIcon;

    public static bool IsCurrencyTask(BlogTaskType kind) => kind is BlogTaskType.SpendCoins or BlogTaskType.EarnCoins or BlogTaskType.EarnPrestige;

    public static bool IsEnergyTask(BlogTaskType kind) => kind is BlogTaskType.SpendEnergy or BlogTaskType.EarnEnergy;

    public static bool IsImprovementTask(BlogTaskType kind) =>
        kind is BlogTaskType.ChangeImprovementVariant or BlogTaskType.ChangeImprovementVariantInEpisode;

    public ImageWrapper? GetActiveIcon(BlogTaskType kind)
    {
        if (IsCurrencyTask(kind) || IsEnergyTask(kind) || IsImprovementTask(kind)) return RewardIcon;
        return kind == BlogTaskType.ServeCustomersInEpisode ? EpisodeIcon : DefaultIcon;
    }

    public void Setup(BlogTaskType kind)
    {
        // All three images are switched off first, so a row reused for another kind does not keep
        // its old frame. EarnCoins, for example, ends with just RewardIcon enabled.
        foreach (var icon in new[] { DefaultIcon, EpisodeIcon, RewardIcon })
            if (icon?.Image is { } image) image.Enabled = false;
        _activeIcon = GetActiveIcon(kind);
        if (_activeIcon?.Image is { } active) active.Enabled = true;
    }

    /// <summary>
    /// Does nothing until Setup has chosen a frame, or once the image is destroyed; a null sprite
    /// hides the frame.
    /// </summary>
    public void SetupSprite(Sprite? sprite)
    {
        if (_activeIcon?.Image is not { } image || !IsAlive(image)) return;
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.Enabled = sprite is not null;
    }

    protected override void Awake()
    {
        foreach (var icon in new[] { DefaultIcon, EpisodeIcon, RewardIcon })
            icon?.GameObject.SetActive(true);
    }
}
