/*
 * Plays the opening card of the clip and resets it for another run. Show records the authored
 * poses once, then restores them and fills in the restaurant's hashtags and thumbnail.
 * GetStartVideoSequence builds the timeline, whose first callback runs Show again. Show must also
 * have run before the build, because the tween targets are computed from the recorded poses at
 * that moment. Hide drops the timeline and deactivates the card.
 */
#nullable enable
using Zozizur.Core.Room;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>
/// The clip's opening: a social-video card of the renovated restaurant, the host figure sliding in, likes and comments
/// counting up, then the play button fading and the thumbnail zooming to fill the screen.
/// </summary>
public sealed class EndEpisodeVideoPreview : Behaviour
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public const float CounterDuration = 1.8f;
    public const float AppearDuration = 1.3f;
    public const string HashtagsLocalePath = "Restaurants.{0}.Windows.EndEpisodeWindow.Hashtags";

    public Transform? WindowRoot;
    public Transform? VazaRoot;
    public Transform? VazaStartPosition;
    public TextWrapper? Hashtags;
    public Image? Thumbnail;
    public Image? PlayImage;
    public TextWrapper? LikesCounter;
    public TextWrapper? CommentsCounter;
    public float PlayButtonFadeDuration = 1f;
    public float ThumbnailMoveDuration = 2f;
    public EndEpisodeAssetsHolder? Assets;

    private bool _isInit;
    private Vector3 _vazaInitPosition;
    private Vector3 _playImageInitScale;
    private Vector3 _thumbnailInitPosition;
    private Vector3 _thumbnailInitScale;
    private Sequence? _seq;

    public void Show()
    {
        // Recorded only once, since a played sequence leaves the thumbnail zoomed and the play
        // button enlarged; a later reading would take those as the authored pose.
        if (!_isInit)
        {
            _isInit = true;
            _vazaInitPosition = VazaRoot?.Position ?? Vector3.Zero;
            _playImageInitScale = PlayImage?.Transform.LocalScale ?? Vector3.One;
            _thumbnailInitPosition = Thumbnail?.Transform.LocalPosition ?? Vector3.Zero;
            _thumbnailInitScale = Thumbnail?.Transform.LocalScale ?? Vector3.One;
        }
        if (PlayImage is not null)
        {
            PlayImage.Transform.LocalScale = _playImageInitScale;
            // White also brings back the alpha that the sequence fades to 0.
            PlayImage.Color = Color.White;
        }
        if (Thumbnail is not null)
        {
            Thumbnail.Transform.LocalPosition = _thumbnailInitPosition;
            Thumbnail.Transform.LocalScale = _thumbnailInitScale;
        }
        LikesCounter?.SetupText(0);
        CommentsCounter?.SetupText(0);
        var restaurant = Room?.Level?.RestaurantName ?? string.Empty;
        Hashtags?.SetupText(UiTexts.Translate(string.Format(HashtagsLocalePath, restaurant)));
        // With no matching entry the sprite becomes null, so an earlier restaurant's thumbnail
        // does not linger.
        if (Thumbnail is not null) Thumbnail.Sprite = Assets?.EpisodesThumbnails.Find(t => t.Restaurant == restaurant)?.Thumbnail;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        _seq = UiTweens.Reset(_seq);
        GameObject.SetActive(false);
    }

    public Sequence GetStartVideoSequence(Random random)
    {
        _seq = UiTweens.Reset(_seq);
        var seq = UiTweens.Create(this);
        _seq = seq;
        seq.AppendCallback(Show);
        seq.AppendCallback(() =>
        {
            // The upper bound is exclusive, giving 1800 to 2399 comments. Likes are 9.5 to 10.5
            // times that: 2000 comments with a draw of 0.5 give 20000.
            var comments = random.Next(1800, 2400);
            var likes = (int)Math.Round(comments * (9.5 + random.NextDouble()), MidpointRounding.ToEven);
            Count(CommentsCounter, comments);
            Count(LikesCounter, likes);
        });
        // Applied while building, not in a callback, so the figure is already at its start and the
        // window at zero scale before the first frame of the sequence.
        if (VazaRoot is not null && VazaStartPosition is not null) VazaRoot.Position = VazaStartPosition.Position;
        if (WindowRoot is not null) WindowRoot.LocalScale = Vector3.Zero;
        if (VazaRoot is not null) seq.Append(VazaRoot.TweenMove(_isInit ? _vazaInitPosition : VazaRoot.Position, 1f).SetEase(Ease.OutCubic));
        // Joined to the slide, so both start together; the longer 1.3 seconds decides when the
        // next step begins. With every part present and default durations the sequence lasts 1.3 +
        // 0.7 + 1 + 0.2 + 2 = 5.2 seconds, and the window overlaps the reveal with its end.
        if (WindowRoot is not null) seq.Join(WindowRoot.TweenScale(1f, AppearDuration).SetEase(Ease.OutCubic));
        seq.AppendInterval(0.7f);
        if (PlayImage is not null)
        {
            seq.Append(PlayImage.Transform.TweenScale(2f, PlayButtonFadeDuration));
            seq.Join(PlayImage.TweenFade(0f, PlayButtonFadeDuration));
        }
        seq.AppendInterval(0.2f);
        if (Thumbnail is not null)
        {
            seq.Append(Thumbnail.Transform.TweenLocalMove(Vector3.Zero, ThumbnailMoveDuration).SetEase(Ease.InSine));
            // The target builds on the authored Y scale, not the current one: 0.5 would grow to
            // 2.2.
            seq.Join(Thumbnail.Transform.TweenScale(4.4f * _thumbnailInitScale.Y, ThumbnailMoveDuration));
        }
        return seq;
    }

    private void Count(TextWrapper? counter, int value)
    {
        if (counter is null) return;
        var shown = 0;
        // Runs as its own tween beside the sequence, so counting adds nothing to the sequence's
        // length. Each call captures its own running value.
        Tweens.To(() => shown, v => { shown = v; counter.SetupText(v); }, value, CounterDuration).SetTarget(this);
    }
}
