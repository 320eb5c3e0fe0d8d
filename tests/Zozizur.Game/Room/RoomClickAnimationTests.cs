/*
 * Checks how a tap's clip takes over a room picture and what is left when it ends or is cut short.
 * Make builds a spot with a child picture holding a one-second "click" clip and a two-second
 * "idle" clip. Work on the scene goes through the host's Invoke, and Step moves time on.
 */
using KettleVane.Platform;
using Zozizur.Core.Room;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class RoomClickAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static RoomClip Clip(string name, float length) => new(name, length, t => new RoomClipPose(new Vector2(t * 100f, 0f), 0f, 1f, 1f));

    /// <summary>
    /// An empty idle name leaves the player with no loop to return to, which is when
    /// hideWithoutIdle matters. Clips and the idle name are set before Initialize, and the click
    /// component gets its player last.
    /// </summary>
    private (RoomClickAnimation Click, RoomClipPlayer Player) Make(string idle, bool hideWithoutIdle)
    {
        RoomClickAnimation click = null!;
        RoomClipPlayer player = null!;
        _host.Invoke(() =>
        {
            var spot = new GameObject("Spot");
            var picture = new GameObject("Picture");
            picture.Transform.SetParent(spot.Transform, false);
            player = picture.AddComponent<RoomClipPlayer>();
            player.Add(Clip("click", 1f));
            player.Add(Clip("idle", 2f));
            player.IdleClip = idle;
            player.Initialize();
            click = spot.AddComponent<RoomClickAnimation>();
            click.ViewComponent = player;
            click.AnimationOnClick = "click";
            click.HideIfNoAnimSet = hideWithoutIdle;
        });
        _host.Step();
        return (click, player);
    }

    [Fact]
    public void the_click_clip_starts_at_its_start_time_and_hands_back_to_the_idle_loop()
    {
        var (click, player) = Make("idle", hideWithoutIdle: false);
        Assert.Equal("idle", player.CurrentClip);
        click.StartAnimTime = 5f;

        _host.Invoke(click.Play);
        // A start past the end is clamped to the clip's length: the clip ends on the next frame.
        Assert.Equal(1f, player.Time);
        _host.Step(2, 0.05f);

        Assert.False(click.IsPlaying);
        Assert.Equal("idle", player.CurrentClip);
        Assert.True(player.GameObject.ActiveSelf);
    }

    [Fact]
    public void a_new_look_cuts_the_clip_short_and_a_clip_cut_by_disabling_lets_the_next_tap_play()
    {
        // With no idle clip and hiding on, the picture should be visible only while the click clip
        // plays, so Play must switch it back on and the new variant must hide it again.
        var (click, player) = Make("", hideWithoutIdle: true);
        _host.Invoke(() =>
        {
            click.SetupVariant("default_0");
            player.GameObject.SetActive(false);
        });

        _host.Invoke(click.Play);
        Assert.True(player.GameObject.ActiveSelf);
        _host.Invoke(() => click.SetupVariant("default_1"));
        Assert.False(click.IsPlaying);
        Assert.False(player.GameObject.ActiveSelf);

        _host.Invoke(click.Play);
        // Disabling the spot in mid-clip has to clear IsPlaying, and enabling it must not resume
        // the clip; the next Play then starts normally.
        _host.Invoke(() => click.GameObject.SetActive(false));
        _host.Invoke(() => click.GameObject.SetActive(true));
        Assert.False(click.IsPlaying);
        _host.Invoke(click.Play);
        Assert.True(click.IsPlaying);
        Assert.Equal("click", player.CurrentClip);
    }
}
