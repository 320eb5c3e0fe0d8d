#nullable enable
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Room;

/// <summary>
/// The room's Play: it opens the start-level window of the current level through the room's level manager.
/// Rewards of the events' kind fly to it.
/// </summary>
public sealed class RoomNextLevelButton : BaseUI
{
    public ButtonWrapper? Button { get; set; }

    public RewardItemType Type => RewardItemType.EventOther;

    public override void Init()
    {
        base.Init();
        Button?.RemoveAllListeners();
        Button?.AddListener(OnClick);
    }

    public override void SetInteractable(bool enable)
    {
        if (Button?.Button is { } button) button.Interactable = enable;
    }

    /// <summary>
    /// The episodes window that would follow a finished room is not in this build, so a finished room offers its
    /// levels again.
    /// </summary>
    public void OnClick() => GameState.TryGetManager<BaseLevelManager>(false)?.ShowStartLevelWindow();
}
