#nullable enable
using KettleVane.Platform;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Tournaments;

namespace Zozizur.Windows.Events;

/// <summary>
/// The box of a league tournament's group or final reward: its size follows the group level claimed, or the larger
/// of the final rank's box and the final group level's.
/// </summary>
public sealed class TournamentRewardWindow : BoxRewardWindow, ITournamentFinalRewardView
{
    private int _playerRank;
    private int _groupReward = -1;

    public override Type WindowType => typeof(TournamentRewardWindow);

    public void SetupFinalWindow(int playerRank, int groupReward)
    {
        _playerRank = playerRank;
        _groupReward = groupReward;
    }

    public void Setup(string? localeId, TournamentBoxType boxType) => base.Setup(localeId, ToGiftBox(boxType));

    public void SetupGroupReward(string? localeId)
    {
        var claimed = Scene.Tournaments?.ClaimedGroupReward ?? -1;
        Setup(localeId, GroupBox(claimed));
    }

    public void SetupFinalReward(string? localeId)
    {
        EngineConsole.Log($"Final group reward: {_groupReward}");
        Setup(localeId, FinalBox(_playerRank, _groupReward));
    }

    /// <summary>The bigger of the place's box (first two places big, third to fifth medium) and the group level's.</summary>
    public static TournamentBoxType FinalBox(int playerRank, int groupReward)
    {
        var individual = playerRank switch
        {
            1 or 2 => TournamentBoxType.Big,
            >= 3 and <= 5 => TournamentBoxType.Medium,
            _ => TournamentBoxType.Unknown,
        };
        var group = GroupBox(groupReward);
        return (TournamentBoxType)Math.Max((int)individual, (int)group);
    }

    public static TournamentBoxType GroupBox(int level) => level is >= 0 and <= 3 ? (TournamentBoxType)level : TournamentBoxType.Unknown;

    public static GiftBoxType ToGiftBox(TournamentBoxType box) => box switch
    {
        TournamentBoxType.Medium => GiftBoxType.Medium,
        TournamentBoxType.Big or TournamentBoxType.MegaBox => GiftBoxType.Big,
        _ => GiftBoxType.Small,
    };
}
