#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>
/// The clip that celebrates a finished room: the video card, the before/after reveal of each location, the customers'
/// comments, then "tap to continue". Skip ends it at any time with every spot at its saved look.
/// </summary>
public sealed class EndEpisodeWindow : BaseManagedWindow
{
    public const float BeforeAfterOverlap = 0.65f;

    public EndEpisodeVideoPreview? VideoPreview;
    public EndEpisodeBeforeAfterView? BeforeAfterView;
    public EndEpisodeCommentsView? CommentsView;
    public TextWrapper? TapText;
    public ButtonWrapper? TapableBack;
    public ButtonWrapper? SkipButton;
    public CanvasGroup? SkipCanvasGroup;

    private Sequence? _sequence;
    private bool _skipped;
    private bool _subscribed;

    /// <summary>Draws the counters and the commentators; a test may fix it.</summary>
    public Random Random { get; set; } = new();

    public override Type WindowType => typeof(EndEpisodeWindow);

    public bool Skipped => _skipped;

    public Sequence? Sequence => _sequence;

    protected override void InitWindow()
    {
        SkipButton?.RemoveAllAndAddListener(SkipAction, true);
        TapableBack?.RemoveAllAndAddListener(() => Controller.Hide(), true);
    }

    protected override void DeInitWindow()
    {
        _sequence = UiTweens.Reset(_sequence);
        VideoPreview?.Hide();
        BeforeAfterView?.Hide();
        CommentsView?.Hide();
        if (!_skipped) LogClip("episode_clip_end");
    }

    public void Setup(IRoomCompleteController? controller)
    {
        _sequence = UiTweens.Reset(_sequence);
        _skipped = false;
        if (TapableBack?.Button is { } back) back.Interactable = false;
        if (TapText?.Text is { } tap) tap.Color = new Color(tap.Color.R, tap.Color.G, tap.Color.B, 0f);
        if (SkipCanvasGroup is not null) SkipCanvasGroup.Alpha = 1f;
        SkipButton?.Show();
        if (!_subscribed)
        {
            _subscribed = true;
            EventManager.Subscribe<RoomEndLevel_Snapshot>(this, _ =>
            {
                VideoPreview?.Hide();
                EventManager.Fire(new Window_ShowBlur(false, true, false));
            });
        }
        VideoPreview?.Show();
        BeforeAfterView?.Hide();
        CommentsView?.Hide();
        var seq = UiTweens.Create(this);
        if (VideoPreview is not null) seq.Append(VideoPreview.GetStartVideoSequence(Random));
        if (BeforeAfterView is not null) seq.Insert(MathF.Max(0f, seq.Duration() - BeforeAfterOverlap), BeforeAfterView.GetBeforeAfterSequence(controller));
        seq.AppendCallback(() => CommentsView?.Show());
        seq.AppendInterval(0.5f);
        if (CommentsView is not null) seq.Append(CommentsView.GetCommentsSequence(Random));
        seq.AppendCallback(() =>
        {
            if (TapableBack?.Button is { } b) b.Interactable = true;
        });
        if (TapText?.Text is { } label) seq.Append(label.TweenFade(1f, 0.5f));
        if (SkipCanvasGroup is not null) seq.Join(SkipCanvasGroup.TweenFade(0f, 0.5f));
        seq.AppendCallback(() => SkipButton?.Hide());
        _sequence = seq;
        LogClip("episode_clip_start");
    }

    private void SkipAction()
    {
        _skipped = true;
        _sequence = UiTweens.Reset(_sequence);
        BeforeAfterView?.ShowAllImprovements();
        LogClip("episode_clip_skip");
        Controller.Hide();
    }

    private static void LogClip(string eventName)
    {
        if (GameState.TryGetManager<RoomLevelManager>() is not { } level) return;
        KettleVaneContext.GameAnalytics.Facade.LogEvent(eventName, new Dictionary<string, object> { ["episode_name"] = level.RestaurantName });
    }
}
