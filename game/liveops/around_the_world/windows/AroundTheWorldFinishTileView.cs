#nullable enable
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>The board's finish: a tap on it says what finishing the lap the player is on pays.</summary>
public sealed class AroundTheWorldFinishTileView : AroundTheWorldTileView
{
    public ButtonWrapper? Button;
    public HintView? RewardHint;
    public TextWrapper? RewardHintText;

    private bool _listening;

    /// <summary>The board's manager, given by the board as it lays its tiles: the hint lists the current lap's rewards.</summary>
    public AroundTheWorldManager? Manager { get; set; }

    /// <summary>Fills the hint with the lap's own rewards (the board's complete rewards are told apart) and hides it.</summary>
    public override void SetupTileInfo(AtwTileInfo info, AtwBoardSprites sprites)
    {
        base.SetupTileInfo(info, sprites);
        if (!_listening && Button is { } button && RewardHint is { } hint)
        {
            _listening = true;
            button.AddListener(hint.Show);
        }
        var manager = Manager;
        RewardHintText?.SetupText(AtwLapRewardWindow.Describe(manager?.GetLapRewards(manager.CurrentLap, false)));
        RewardHint?.Init();
        RewardHint?.Hide(true);
    }
}
