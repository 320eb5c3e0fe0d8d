#nullable enable
using Zozizur.Analytics;
using Zozizur.Common.Enum;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Manager.Common;

/// <summary>
/// At the move to the next episode, the coins the player holds above the configured floor become blog XP. Coins
/// and XP are booked before the window that shows them opens.
/// Lifecycle: constructed by <see cref="BlogManager"/> → <see cref="Init"/> with its windows helper → use → <see cref="DeInit"/>.
/// </summary>
public sealed class BlogEndEpisodeSubManager : BaseSubManager
{
    public const string BlogEndEpisodeTutorialLocaleId = "Windows.BlogEndEpisodeWindow.Tutorial";
    public const string BlogEndEpisodeTutorialStep0 = "Windows.BlogEndEpisodeWindow.Tutorial.Step_0";
    public const string BlogEndEpisodeTutorialStep1 = "Windows.BlogEndEpisodeWindow.Tutorial.Step_1";

    private readonly GameState _state;
    private readonly BlogManager _blog;
    private CommonWindowsHelper? _windowsHelper;

    public BlogEndEpisodeSubManager(GameState state, BlogManager blog)
    {
        _state = state;
        _blog = blog;
    }

    public void Init(CommonWindowsHelper? windowsHelper) => _windowsHelper = windowsHelper;

    public override void DeInit()
    {
        base.DeInit();
        _windowsHelper = null;
    }

    /// <summary>
    /// The coins above the floor and the XP they give (rounded up); none when nothing lies above the floor or there
    /// is no currency manager.
    /// </summary>
    public static (int Spend, int Xp)? ConvertSoftToBlogXp(int soft, float coefficient, int minSoftAmount)
    {
        var spend = soft - minSoftAmount;
        if (spend < 1) return null;
        return (spend, (int)MathF.Ceiling(coefficient * spend));
    }

    /// <summary>
    /// True when the coins were turned into XP and the window took over the episode change; false when the caller
    /// should load the next episode at once. A blog the player has not opened yet converts nothing.
    /// </summary>
    public bool TryConvertSoftToBlogXp(Action? completeAction)
    {
        var state = _state;
        if (!state.BlogController.IsAvailable) return false;
        if (_blog.Scene.Currency is not { } currency) return false;
        if (state.BlogController.EndEpisodeSettings is not { Disabled: false } settings) return false;
        if (ConvertSoftToBlogXp(currency.GetCurrencyValue(CurrencyType.Soft), settings.SoftToBlogXpCoef, settings.MinSoftAmount) is not var (spend, xp))
            return false;
        if (!currency.TrySpendCurrency(CurrencyType.Soft, spend, out _, AnalyticsHelper.RewardSinkBlog, false)) return false;
        _blog.ProgressManager?.AddBlogXp(xp);
        string? step0 = null, step1 = null;
        if (!state.BlogController.ConvertSoftToBlogXpShown)
        {
            step0 = UiTexts.TranslateFormat(BlogEndEpisodeTutorialStep0, settings.MinSoftAmount);
            step1 = UiTexts.Translate(BlogEndEpisodeTutorialStep1);
        }
        _windowsHelper?.TryShowBlogEndEpisodeWindow(completeAction, spend, xp, step0, step1);
        state.BlogController.OnBlogEndEpisodeWindowShown();
        return true;
    }
}
