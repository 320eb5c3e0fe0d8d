/*
 * Drives the end-of-episode clip headlessly: its sequence of two locations, its music, its
 * customer comments, and its two ways out, a tap or Skip. Most tests create a RoomWindowsRig and
 * call Open, which prepares saved improvements and shows the window; they then advance time with
 * rig.Run and check window state, fired events and analytics. The mask test and the
 * comment-drawing test need no window and work on hand-built objects. Analytics events outlive a
 * single test, so the tests that read them take a count beforehand and look only at what was
 * added.
 */
using Zozizur.Core.State;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Events;
using Zozizur.Windows.Room.EndEpisodeWindows;

namespace Zozizur.Game.Tests.Room.Windows;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other. That matters here because
/// the tests go through static state such as GameState.Instance, the event manager and
/// UiTexts.Translator.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class EndEpisodeWindowTests
{
    /// <summary>
    /// Supplies two locations because the clip takes one snapshot per location; only the second
    /// sets a camera position. The camera itself is null, so the window has to open without one.
    /// </summary>
    private sealed class Room : IRoomCompleteController
    {
        public IReadOnlyList<EpisodeLocation> EpisodeLocations { get; } =
            [new EpisodeLocation { LocationName = "hall" }, new EpisodeLocation { LocationName = "terrace", CameraPosition = new Vector2(400, 0) }];

        public Camera? MainCamera => null;
    }

    /// <summary>
    /// Opens the window over an episode whose spots have all been given a look, and runs 0.3 s
    /// before picking it off the top. It throws rather than returning null, so callers can use the
    /// result directly.
    /// </summary>
    private static EndEpisodeWindow Open(RoomWindowsRig rig, List<RoomEndLevel_Snapshot>? snapshots = null)
    {
        // Subscribing has to come before the window is shown, or a snapshot event fired during
        // opening would be missed.
        if (snapshots is not null) Qor.Events.EventManager.Subscribe<RoomEndLevel_Snapshot>(rig, e => snapshots.Add(e));
        rig.Add(new RoomLevelManager(GameState.Instance!, null, new LevelId(RoomWindowsRig.Episode, 0, LevelHandlerType.Normal)));
        // Each spot gets default_0 as its saved look. The Skip test relies on this when it expects
        // one default_0 setup event per improvement.
        foreach (var info in rig.Improvements.GetImprovementsInfos())
            rig.Improvements.SaveImprovement(info.ImprovementName, "default_0");
        Assert.True(rig.Helper.TryShowEndEpisodeWindow(new Room()));
        rig.Run(0.3f);
        return rig.Top<EndEpisodeWindow>() ?? throw new InvalidOperationException("no episode window");
    }

    /// <summary>
    /// Flattens each clip event to "name:episode", such as "episode_clip_start:GoodMorning", so
    /// that one comparison checks name, episode and order. Single throws if an event carries no
    /// episode_name or carries it twice.
    /// </summary>
    private static List<string> ClipEvents() =>
        KettleVaneContext.GameAnalytics.Facade.Events.Where(e => e.Name.StartsWith("episode_clip_", StringComparison.Ordinal))
            .Select(e => e.Name + ":" + e.Properties.Single(p => p.Key == "episode_name").Value).ToList();

    /// <summary>
    /// Padding follows the gap above the comment, held between 0 and the initial softness of 60,
    /// and softness takes what is left. A gap of 40 gives padding 40 and softness 20; a gap of 100
    /// is cut to 60 and leaves 0; a comment already 30 past the top counts as 0 and leaves the full
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(100f, 60f, 0f)]
    [InlineData(40f, 40f, 20f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(-30f, 0f, 60f)]
    public void The_comment_columns_top_edge_is_padded_while_the_first_comment_rises_and_softens_as_it_reaches_the_top(
        float belowTop, float padding, float softness)
    {
        using var host = new HeadlessHost();
        var column = new GameObject("Comments", rect: true);
        column.RectTransform!.SizeDelta = new Vector2(1000f, 1000f);
        var clip = column.AddComponent<KettleVane.Platform.UI.RectMask>();
        clip.Softness = new Vector2(0f, 60f);
        var mask = column.AddComponent<EndEpisodeCommentsMask>();
        mask.CommentsMask = clip;
        var comment = new GameObject("Comment", rect: true);
        comment.Transform.SetParent(column.Transform, false);
        comment.RectTransform!.SizeDelta = new Vector2(800f, 200f);
        mask.Init(comment.RectTransform);

        // The column reaches 500 above its centre and the comment 100 above its own, so 500 - 100
        // puts the two top edges level and belowTop lowers the comment from there. For 100 the
        // comment sits at 300, with its top edge at 400.
        comment.RectTransform.AnchoredPosition = new Vector2(0f, 500f - 100f - belowTop);
        mask.UpdateMask();

        Assert.Equal(padding, clip.Padding.W, 0.01f);
        Assert.Equal(softness, clip.Softness.Y, 0.01f);
    }

    [Fact]
    public void The_clip_plays_to_tap_to_continue_snapshotting_the_second_location_with_the_first_renovated_and_a_tap_ends_it()
    {
        using var rig = new RoomWindowsRig();
        var before = ClipEvents().Count;
        var snapshots = new List<RoomEndLevel_Snapshot>();
        var window = Open(rig, snapshots);
        Assert.Equal(["episode_clip_start:GoodMorning"], ClipEvents().Skip(before));
        Assert.False(window.TapableBack!.Button!.Interactable);
        // The run goes half a second past the sequence's own length, so its final step has taken
        // effect whatever that length is.
        rig.Run(window.Sequence!.Duration() + 0.5f);
        Assert.True(window.TapableBack.Button.Interactable);
        Assert.False(window.SkipButton!.GameObject.ActiveSelf);
        Assert.Equal(2, snapshots.Count);
        // The first snapshot hides the hall's improvements. The second must leave them visible and
        // hide the terrace's, so the hall appears renovated while the terrace is shown.
        Assert.Contains(snapshots[0].ImprovementsToHide!, i => i.LocationName == "hall");
        Assert.DoesNotContain(snapshots[1].ImprovementsToHide!, i => i.LocationName == "hall");
        Assert.Contains(snapshots[1].ImprovementsToHide!, i => i.LocationName == "terrace");
        Assert.Equal(5, window.CommentsView!.Comments.Count);

        window.TapableBack.SimulateClick();
        rig.Run(0.6f);
        Assert.False(window.Controller.IsVisible);
        Assert.Equal(["episode_clip_start:GoodMorning", "episode_clip_end:GoodMorning"], ClipEvents().Skip(before));
    }

    /// <summary>
    /// With music on, the room's source drops to volume 0 and a pooled source linked to the window
    /// plays. With music off, nothing is linked and the room's volume stays at 1 throughout.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_clip_plays_its_own_music_over_the_silenced_room_and_gives_the_room_its_music_back_near_that_musics_end(bool musicOn)
    {
        var sounds = new Zozizur.Core.Config.Common.SoundConfig();
        var loader = new Zozizur.Game.Tests.Startup.FakeBundlesLoader { AutoResolve = true };
        // The sound entry and the loaded asset must agree on bundle and clip names. The silent
        // clip's nine seconds fix the moment at which the room's music returns.
        sounds.Sounds.Add(new Zozizur.Common.SoundInfo("Transformation_Music", "Sounds", "sound_music_common", "music_transformation", 1f));
        loader.Assets["sound_music_common"] = new Dictionary<string, EngineObject> { ["music_transformation"] = KettleVane.Platform.Audio.AudioClip.CreateSilent("music_transformation", 9f) };
        {
            using var rig = new RoomWindowsRig();
            rig.State.SoundController.MusicEnabled = musicOn;
            var manager = Zozizur.Manager.SoundManager.Create(new Zozizur.Utils.Sound.SoundSources(() => sounds, static () => null, static _ => default, loader));
            rig.Run(0.1f);
            var window = Open(rig);
            var music = manager.MusicAudioSource!;
            rig.Run(0.2f);

            Assert.Equal(musicOn ? 0f : 1f, music.Volume, 3);
            Assert.Equal(musicOn, manager.Pool!.GetLinked(window) is { IsPlaying: true });
            // Five seconds before the nine-second music ends, and not before, the room's music comes back.
            rig.Run(3.3f);
            Assert.Equal(musicOn ? 0f : 1f, music.Volume, 3);
            rig.Run(1f);
            Assert.Equal(1f, music.Volume, 3);
        }
    }

    [Fact]
    public void The_restaurants_own_visitors_customers_write_the_first_comments()
    {
        using var rig = new RoomWindowsRig();
        // The visitors manager has to be in place before Open, since the window's comments draw on
        // it for customers.
        rig.Add(new Zozizur.Manager.Common.CommonVisitorsManager(Zozizur.Context.KettleVaneContext.Instance.BundlesLoader));
        var window = Open(rig);
        rig.Run(window.Sequence!.Duration() + 0.5f);

        // The shipped café's visitors name three of the clip's customers; with room for three they open the column.
        Assert.Equal(["customer_0", "customer_1", "customer_2"], window.CommentsView!.IngameCustomerIds().Order());
        // Both sides are sorted, so the test fixes which customers hold the first three places and
        // not their order among themselves.
        var first = window.CommentsView.Comments.Take(3).Select(c => c.UserId!.Text!.Text).Order();
        Assert.Equal(["@customer_0", "@customer_1", "@customer_2"], first);
        Assert.Equal(5, window.CommentsView.Comments.Count);
    }

    [Fact]
    public void Skip_puts_every_spot_at_its_saved_look_and_ends_without_the_end_event()
    {
        using var rig = new RoomWindowsRig();
        var before = ClipEvents().Count;
        var window = Open(rig);
        rig.Run(6f);
        // Clearing drops the setup events that opening and six seconds of play have fired, so the
        // count below covers only what Skip causes.
        rig.Fired.Clear();
        window.SkipButton!.SimulateClick();
        rig.Run(0.6f);
        Assert.False(window.Controller.IsVisible);
        var shown = rig.Events<Improvement_SetupImprovement>();
        // IsSave is false because Skip only displays looks that are already saved; one event per
        // improvement is expected, whichever location it belongs to.
        Assert.Equal(rig.Improvements.GetImprovementsInfos().Count, shown.Count(e => e is { Variant: "default_0", IsSave: false }));
        Assert.Equal(["episode_clip_start:GoodMorning", "episode_clip_skip:GoodMorning"], ClipEvents().Skip(before));
    }

    [Fact]
    public void Commentators_with_nothing_left_to_say_are_passed_over_and_a_short_list_gives_fewer_comments()
    {
        // Before the mend the draw looped for ever on a customer without comments or an exhausted list.
        var assets = new EndEpisodeAssetsHolder();
        foreach (var id in new[] { "a", "b", "c", "d" }) assets.Customers.Add(new CustomerInfo { UserId = id });
        // For a NoOne comment, Except names the customers who may write it. Comment 0 is therefore
        // open to a, b and c, comment 1 to a alone, and d can write nothing.
        assets.Comments.Add(new CommentInfo(0) { Type = CommentAuthorType.NoOne, Except = ["a", "b", "c"] });
        assets.Comments.Add(new CommentInfo(1) { Type = CommentAuthorType.NoOne, Except = ["a"] });
        var comments = EndEpisodeCommentsView.ChooseComments(assets, [], 5, 3, new Random(3));
        // Five comments are asked for but only two messages exist and none may repeat, so two is
        // the ceiling. If b takes comment 0, a can still take comment 1; if a takes comment 0, b
        // and c have nothing left, which is why one is accepted too.
        Assert.InRange(comments.Count, 1, 2);
        Assert.Equal(comments.Count, comments.Select(c => c.MessageLocale).Distinct().Count());
        Assert.DoesNotContain(comments, c => c.UserId == "d");
    }

    /// <summary>
    /// Three lines are two past the first, so the expected growth of 80 is 40 a line.
    /// </summary>
    [Theory]
    [InlineData("Best breakfast in town!", 0f)]
    [InlineData("Best breakfast\nin town,\nhands down!", 80f)]
    public void A_comment_grows_by_a_line_height_for_each_line_past_the_first(string message, float extra)
    {
        using var rig = new RoomWindowsRig();
        var fab = Open(rig).CommentsView!.CommentFab!;
        var baseHeight = fab.GameObject.RectTransform!.SizeDelta.Y;
        var translator = Zozizur.Windows.UiTexts.Translator;
        // Only the comment keys are replaced by the test's message; other keys still go to the
        // previous translator, or give null if there was none. The translator is static, so the
        // finally block must put it back for later tests.
        Zozizur.Windows.UiTexts.Translator = key => key.StartsWith("Windows.EndEpisodeWindow.Comments.", StringComparison.Ordinal) ? message : translator?.Invoke(key);
        try
        {
            var comment = GameObject.Instantiate(fab.GameObject, fab.Transform.Parent).GetComponent<EndEpisodeComment>()!;
            comment.Init(new EndEpisodeCommentInfo("a", 0, null));
            Assert.Equal(baseHeight + extra, comment.Height, 1);
        }
        finally
        {
            Zozizur.Windows.UiTexts.Translator = translator;
        }
    }
}
