#nullable enable
using Zozizur.Core.Room;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Utils;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Core.State;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>
/// The clip that celebrates a finished room: the video card, the before/after reveal of each location, the customers'
/// comments, then "tap to continue". Skip ends it at any time with every spot at its saved look. While it runs the
/// room's music is down and the clip's own plays; the room's comes back near that music's end, or is left to the
/// milestone box window that follows a clip with milestones still to collect.
/// </summary>
public sealed class EndEpisodeWindow : BaseManagedWindow
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public const float BeforeAfterOverlap = 0.65f;
    /// <summary>The clip's music hands back to the room's this long before its own end.</summary>
    public const float MusicTail = 5f;
    public const float MusicFadeOut = 1f;
    private const float MusicLoadPoll = 0.1f;

    public EndEpisodeVideoPreview? VideoPreview;
    public EndEpisodeBeforeAfterView? BeforeAfterView;
    public EndEpisodeCommentsView? CommentsView;
    public TextWrapper? TapText;
    public ButtonWrapper? TapableBack;
    public ButtonWrapper? SkipButton;
    public CanvasGroup? SkipCanvasGroup;
    public SoundId TransformationMusic = new("Transformation_Music");

    private Sequence? _sequence;
    private Sequence? _unmuteMusicSeq;
    private readonly Action<RewardWindow_ShowItemsAnimStarted> _onRewardItems;
    private bool _skipped;
    private bool _subscribed;

    public EndEpisodeWindow() => _onRewardItems = _ => OnRewardItemsShown();

    /// <summary>Draws the counters and the commentators; a test may fix it.</summary>
    public Random Random { get; set; } = new();

    public override Type WindowType => typeof(EndEpisodeWindow);

    public bool Skipped => _skipped;

    public Sequence? Sequence => _sequence;

    protected override void InitWindow()
    {
        SoundHelper.Prepare(TransformationMusic);
        SkipButton?.RemoveAllAndAddListener(SkipAction, true);
        TapableBack?.RemoveAllAndAddListener(() =>
        {
            KeepMusicMutedForTaskRewards();
            Controller.Hide();
        }, true);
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
        EventManager.Unsubscribe(_onRewardItems);
        if (Room?.State?.SoundController.MusicEnabled == true)
        {
            SoundHelper.ChangeMusicVolume(0f);
            SoundHelper.PlayInPool(TransformationMusic, this, false);
            EventManager.Subscribe(this, _onRewardItems);
        }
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
        if (Room?.State?.SoundController.MusicEnabled == true) StartMusicTimer();
        LogClip("episode_clip_start");
    }

    private void SkipAction()
    {
        _skipped = true;
        _sequence = UiTweens.Reset(_sequence);
        BeforeAfterView?.ShowAllImprovements();
        KeepMusicMutedForTaskRewards();
        LogClip("episode_clip_skip");
        Controller.Hide();
    }

    /// <summary>
    /// Near the music's end the room's music comes back. The music starts once its clip has loaded, so its length is
    /// looked for until then; a clip that never comes gives the music back once the clip's show has run.
    /// </summary>
    private void StartMusicTimer(float waited = 0f)
    {
        _unmuteMusicSeq?.Kill();
        var length = SoundHelper.GetClipDuration(TransformationMusic);
        if (length <= 0f && waited < (_sequence?.Duration() ?? 0f))
        {
            _unmuteMusicSeq = UiTweens.Create(this).AppendInterval(MusicLoadPoll).AppendCallback(() => StartMusicTimer(waited + MusicLoadPoll));
            return;
        }
        _unmuteMusicSeq = UiTweens.Create(this).AppendInterval(MathF.Max(0f, length - MusicTail)).AppendCallback(GiveRoomMusicBack);
    }

    /// <summary>The room's music again, unless the milestone box window has taken over.</summary>
    private void GiveRoomMusicBack()
    {
        _unmuteMusicSeq = null;
        EventManager.Unsubscribe(_onRewardItems);
        if (ProcessWindows.Manager?.CurrentWindow?.Window is TaskRewardWindow) return;
        SoundHelper.StopInPool(this, MusicFadeOut);
        SoundHelper.ChangeMusicVolume(1f);
    }

    /// <summary>A reward window that starts showing its items brings its own sound: the clip's music goes, the room's stays down.</summary>
    private void OnRewardItemsShown()
    {
        SoundHelper.StopInPool(this, MusicFadeOut);
        _unmuteMusicSeq?.Kill();
        _unmuteMusicSeq = null;
        EventManager.Unsubscribe(_onRewardItems);
    }

    /// <summary>A task reward window follows a clip closed with milestones still to collect: the music stays down for it.</summary>
    private void KeepMusicMutedForTaskRewards()
    {
        if (Room?.Tasks is { IsAllTasksRewardsCollected: false })
        {
            _unmuteMusicSeq?.Kill();
            _unmuteMusicSeq = null;
        }
    }

    // A window taken down with its music timer still running gives the room its music back at once.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_unmuteMusicSeq is not { IsActive: true } timer) return;
        timer.Kill();
        GiveRoomMusicBack();
    }

    private void LogClip(string eventName)
    {
        if (Room?.Level is not { } level) return;
        AppServices.GameAnalytics.Facade.LogEvent(eventName, new Dictionary<string, object> { ["episode_name"] = level.RestaurantName });
    }
}
