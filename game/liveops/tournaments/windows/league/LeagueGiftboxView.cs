#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// A league prize box drawn as a picture: bright and tappable once its rewards can be taken, dimmed while locked
/// (a tap shows what it holds), and behind a tick once opened.
/// </summary>
public sealed class LeagueGiftboxView : BaseGiftboxView
{
    private static readonly Color Locked = new(1f, 1f, 1f, 0.55f);

    public Image? Picture;
    public GameObject? OpenedMark;
    public GameObject? AvailableGlow;

    public override void Setup(GiftboxState state, Action? onClickAction)
    {
        base.Setup(state, onClickAction);
        if (Picture is { } picture) picture.Color = state == GiftboxState.Unavailable ? Locked : Color.White;
        OpenedMark?.SetActive(state == GiftboxState.Opened);
        AvailableGlow?.SetActive(state == GiftboxState.Available);
    }
}
