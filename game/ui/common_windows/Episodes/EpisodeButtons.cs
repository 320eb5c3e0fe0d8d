/*
 * Setup works out from the episode's status, its lock and the prestige mode which of three buttons
 * to show, and Bind applies each result along with its click action. Without an episodes manager
 * the buttons keep their earlier state.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>The card's one action: continue the current restaurant, open a new one, or the lock of one that can't be opened yet.</summary>
public sealed class EpisodeButtons : GameComponent
{
    public ButtonWrapper? ButtonStart;
    public ButtonWrapper? ButtonContinue;
    public ButtonWrapper? ButtonLocked;

    public void Setup(string episodeName, EpisodeStatus status, Action<string> onContinueAction, Action<string> onStartAction, Action<string> onClickButtonLocked)
    {
        if (WindowScene.Around(this).Episodes is not { } manager) return;
        var lockedView = manager.IsLockedView(episodeName);
        var prestige = WindowScene.Around(this).State?.PrestigeController?.IsPrestigeModeEnabled ?? false;
        var onActivePrestige = prestige && status == EpisodeStatus.PrestigeActive && manager.IsOnActivePrestigeEpisode();

        var showContinue = status == EpisodeStatus.Active || onActivePrestige;
        // With prestige on, a PrestigeActive episode offers start only while the player is not on
        // the active prestige episode; once there, showContinue takes over.
        var showStart = (status == EpisodeStatus.Available && !lockedView) || (prestige && status == EpisodeStatus.PrestigeActive && !onActivePrestige);
        Bind(ButtonContinue, showContinue, () => onContinueAction(episodeName));
        Bind(ButtonStart, showStart, () => onStartAction(episodeName));
        Bind(ButtonLocked, lockedView, () => onClickButtonLocked(episodeName));
    }

    private static void Bind(ButtonWrapper? button, bool active, Action onClick)
    {
        if (button is null) return;
        button.GameObject.SetActive(active);
        // Each listener captures its episode name, so the old one must go before the button is
        // reused, or a click would also act for the previous episode.
        button.RemoveAllListeners();
        button.AddListener(onClick);
    }
}
