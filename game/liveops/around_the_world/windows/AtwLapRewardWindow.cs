#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.LiveOps;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// Hands out what a finished lap, the whole board or the golden dice earned: the rewards waiting to be collected are
/// listed, and the collect button grants them once. After a lap with another one open it says which lap comes next.
/// </summary>
public sealed class AtwLapRewardWindow : BaseWindow
{
    public const string LapCompletedTitle = "Windows.Events.AtwLapRewardWindow.AtwLapCompletedTitle";
    public const string EventCompletedTitle = "Windows.Events.AtwLapRewardWindow.AtwEventCompletedTitle";
    public const string GoldenRewardsTitle = "Windows.Events.AroundTheWorldWindow.GoldenRewards";
    public const string NewLapTitle = "Windows.Events.AtwLapRewardWindow.AtwNewLapTitle";

    public TextWrapper? Title;
    public TextWrapper? RewardsText;
    public TextWrapper? NextLapText;
    public ButtonWrapper? CollectButton;

    public override Type WindowType => typeof(AtwLapRewardWindow);

    public AtwLapRewardWindowState State { get; private set; }

    private Zozizur.Core.Manager.AroundTheWorldManager? _manager;

    private RewardsController? Rewards => _manager?.Rewards;

    public void Init()
    {
        _manager = Scene.AroundTheWorld;
        CollectButton?.RemoveAllListeners();
        CollectButton?.AddListener(Collect);
    }

    public void Setup(AtwLapRewardWindowState state)
    {
        State = state;
        Title?.SetupText(UiTexts.Translate(state switch
        {
            AtwLapRewardWindowState.EventCompleted => EventCompletedTitle,
            AtwLapRewardWindowState.GoldenRewardsReceived => GoldenRewardsTitle,
            _ => LapCompletedTitle,
        }));
        RewardsText?.SetupText(Describe(Rewards?.RewardItemsData.Where(r => !r.Purchased)));
        var manager = _manager;
        var nextLap = state == AtwLapRewardWindowState.LapCompleted && manager is { IsNextLapLocked: false, IsEventActive: true };
        NextLapText?.GameObject.SetActive(nextLap);
        if (nextLap) NextLapText?.SetupText(UiTexts.TranslateFormat(NewLapTitle, manager!.CurrentLap));
    }

    /// <summary>Grants every earned reward waiting, then closes.</summary>
    public void Collect()
    {
        Rewards?.ReceiveRewards(false);
        Controller.Hide();
    }

    public override void DeInit() { }

    internal static string Describe(IEnumerable<RewardItemInfo>? rewards) =>
        string.Join("   ", (rewards ?? []).Select(r => RewardWords.Of(r)));
}
