/*
 * Tests the sound system from clip loading to the music that follows the scenes. Each test fills
 * the sound and music configs and a fake bundle loader, then starts a SoundManager that reads
 * them, or uses an AudioContentLoader directly. Time moves only when the host is stepped, so frame
 * lengths and counts in the tests stand for exact durations. Where loading itself matters,
 * AutoResolve is turned off and the test decides when a bundle arrives.
 */
using KettleVane.Platform;
using KettleVane.Platform.Audio;
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.Common;
using Zozizur.Events;
using Qor.Events;
using Zozizur.Manager;
using Zozizur.Utils;
using Zozizur.Utils.Sound;
using AudioSettings = Zozizur.Utils.Sound.AudioSettings;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class SoundTests : IDisposable
{
    private readonly LogCapture _log = new();
    /// <summary>
    /// Bundles resolve by themselves unless a test switches this off, which it has to do before the
    /// request it wants to hold back.
    /// </summary>
    private readonly FakeBundlesLoader _loader = new() { AutoResolve = true };
    private readonly SoundConfig _sounds = new();
    private readonly MusicConfig _music = new();

    private HeadlessHost Host => _log.Host;

    public void Dispose()
    {
        _log.Dispose();
    }

    /// <summary>
    /// Registers a sound in the config and puts a silent clip of the given length in the fake
    /// bundle, so the record and its asset always match. Music tracks use the same method with the
    /// group "Music".
    /// </summary>
    private SoundInfo AddSound(string id, string bundle, string asset, float length = 1f, string group = "Sounds")
    {
        var info = new SoundInfo(id, group, bundle, asset, 1f);
        _sounds.Sounds.Add(info);
        // Several sounds may share a bundle, so an existing asset table is extended rather than
        // replaced.
        if (!_loader.Assets.TryGetValue(bundle, out var assets)) _loader.Assets[bundle] = assets = new Dictionary<string, EngineObject>();
        assets[asset] = AudioClip.CreateSilent(asset, length);
        return info;
    }

    /// <summary>
    /// Sets the track list of one restaurant and scene type. A second call for the same restaurant
    /// keeps its other scene types, but replaces the list if the type is the same.
    /// </summary>
    private void AddTheme(string restaurant, MusicSceneType type, params string[] ids)
    {
        if (!_music.MusicByRestaurant.TryGetValue(restaurant, out var theme)) _music.MusicByRestaurant[restaurant] = theme = new RestaurantMusicInfo();
        theme.TracksBySceneType[type] = [.. ids];
    }

    /// <summary>
    /// The configs are passed as callbacks over this class's fields. The two frames let the manager
    /// finish starting before a test reads its sources, mixer or pool.
    /// </summary>
    private SoundManager StartManager()
    {
        SoundManager? manager = null;
        Host.Invoke(() => manager = SoundManager.Create(new SoundSources(() => _sounds, () => _music, _ => default, _loader)));
        Host.Step(2);
        return manager!;
    }

    [Fact]
    public void three_callers_of_one_record_share_one_load_and_are_answered_in_order()
    {
        var info = AddSound("click", "sound_common", "click");
        _loader.AutoResolve = false;
        _loader.Assets["sound_common"]["click"] = AudioClip.CreateSilent("click", 1);
        var loader = new AudioContentLoader(_ => default, _loader);
        var order = new List<int>();
        var host = new GameObject("host").AddComponent<Probe>();
        for (var i = 0; i < 3; i++)
        {
            // The loop variable is copied because the callbacks run after the loop; capturing i
            // itself would make all three add 3.
            var n = i;
            host.StartRoutine(loader.AsyncLoad(info, (_, _) => order.Add(n), null));
        }
        Host.Step(2);
        // Three requests for the same record have reached the bundle loader as one, and nobody is
        // answered until it resolves.
        Assert.Equal(1, _loader.Requests["sound_common"]);
        _loader.Resolve("sound_common");
        Host.Step(2);
        Assert.Equal([0, 1, 2], order);
    }

    [Fact]
    public void a_bundle_that_never_comes_fails_after_ten_seconds_naming_clip_and_bundle_and_frees_the_bundle()
    {
        var info = AddSound("click", "sound_late", "click");
        _loader.AutoResolve = false;
        var loader = new AudioContentLoader(_ => default, _loader);
        Exception? failure = null;
        var host = new GameObject("host").AddComponent<Probe>();
        host.StartRoutine(loader.AsyncLoad(info, null, (_, e) => failure = e));
        // 59 frames of 1/6 s make about 9.83 s, just short of the limit; three more bring it to
        // about 10.33 s, past it.
        Host.Step(59, 1f / 6f);
        Assert.Null(failure);
        Host.Step(3, 1f / 6f);
        Assert.Equal("Clip loading timed out (clip: 'click' bundle: 'sound_late')", failure?.Message);

        host.StartRoutine(loader.AsyncLoad(info, null, null));
        Assert.Equal(1, _loader.Requests["sound_late"]);
        _loader.Resolve("sound_late");
        Host.Step(2);
    }

    [Fact]
    public void the_first_play_of_an_unloaded_sound_is_silent_and_a_later_one_plays()
    {
        AddSound("click", "sound_common", "click");
        _loader.AutoResolve = false;
        var manager = StartManager();
        // This first play only starts the load. The sound is not queued for later, as the single
        // one-shot counted at the end shows.
        Host.Invoke(() => SoundHelper.PlaySound(new SoundId("click")));
        var source = manager.GetSoundAudioSource("Sounds")!;
        Assert.Equal(0, source.OneShotsPlayed);
        _loader.Resolve("sound_common");
        Host.Step(3);
        Host.Invoke(() => SoundHelper.PlaySound(new SoundId("click")));
        Assert.Equal(1, source.OneShotsPlayed);
    }

    [Fact]
    public void keyed_sounds_keep_their_sources_bounded_and_a_booked_source_waits_for_its_clip()
    {
        AddSound("sizzle", "sound_common", "sizzle", 0.05f);
        var manager = StartManager();
        var pool = manager.Pool!;
        var a = new object();
        var b = new object();
        // Two keys booked at the same time must get two sources, even though neither has a clip
        // yet.
        Assert.NotSame(pool.Book(a), pool.Book(b));
        pool.Stop(a);
        pool.Stop(b);

        // Each round uses a new key and a clip of only 0.05 s. Without reuse of finished sources
        // the pool would grow to 200; it has to stay at 8 or fewer.
        for (var i = 0; i < 200; i++)
        {
            var key = new object();
            Host.Invoke(() => manager.PlayInPool(new SoundId("sizzle"), key, false, false));
            Host.Step(2);
        }
        Assert.InRange(pool.Count, 1, 8);

        var looping = new object();
        Host.Invoke(() => manager.PlayInPool(new SoundId("sizzle"), looping, true, false));
        Host.Step(2);
        var held = pool.GetLinked(looping);
        // Thirty frames go by, and the looping sound must still hold the source linked to its key
        // until it is stopped.
        Host.Step(30);
        Assert.Same(held, pool.GetLinked(looping));
        pool.Stop(looping);
        var count = pool.Count;
        // The stopped source is free again, so a new booking takes it and the count does not grow.
        pool.Book(new object());
        Assert.Equal(count, pool.Count);
    }

    [Fact]
    public void the_music_ducks_and_comes_back_on_time()
    {
        var manager = StartManager();
        var music = manager.MusicAudioSource!;
        // Asks for a volume of 0.2 over 3 seconds; the loop then records the volume after each
        // frame of 0.01 s, so sample 250 is the volume at 2.5 s.
        Host.Invoke(() => manager.ChangeMusicVolumeTemporary(0.2f, 3f));
        var samples = new Dictionary<int, float>();
        for (var frame = 1; frame <= 300; frame++)
        {
            Host.Step(1, 0.01f);
            samples[frame] = music.Volume;
        }
        // The fade down is almost done at 0.26 s and complete at 0.28 s. The volume holds at 0.2
        // until at least 2.46 s, is rising at 2.50 s and is full again at 2.75 s, so the fade back
        // fits inside the 3 seconds.
        Assert.InRange(samples[26], 0.2f, 0.25f);
        Assert.Equal(0.2f, samples[28], 3);
        Assert.Equal(0.2f, samples[246], 3);
        Assert.True(samples[250] > 0.2f);
        Assert.True(samples[270] < 1f);
        Assert.Equal(1f, samples[275], 3);
    }

    [Fact]
    public void losing_focus_mutes_both_groups_and_regaining_it_restores_the_switches()
    {
        var manager = StartManager();
        var mixer = manager.Mixer!;
        Host.Invoke(() => EventManager.Fire(new AppFocusChanged(false)));
        // -80 dB is the muted level and 0 dB the open one.
        Assert.True(mixer.GetFloat("MusicVolume", out var musicDb) && musicDb == -80f);
        Assert.True(mixer.GetFloat("SoundsVolume", out var soundDb) && soundDb == -80f);
        Host.Invoke(() => EventManager.Fire(new AppFocusChanged(true)));
        mixer.GetFloat("MusicVolume", out musicDb);
        Assert.Equal(0f, musicDb);
        // With focus back, the player's music switch mutes the music group alone; the sounds group
        // has to stay at 0 dB.
        Host.Invoke(() => EventManager.Fire(new Settings_MusicChanged(false)));
        mixer.GetFloat("MusicVolume", out musicDb);
        mixer.GetFloat("SoundsVolume", out soundDb);
        Assert.Equal(-80f, musicDb);
        Assert.Equal(0f, soundDb);
    }

    [Fact]
    public void a_scene_starts_with_its_downloaded_track_then_plays_the_rest_in_shuffled_rounds()
    {
        AddSound("room_a", "music_a", "a", 0.5f, "Music");
        AddSound("room_b", "music_b", "b", 0.5f, "Music");
        AddSound("room_c", "music_c", "c", 0.5f, "Music");
        AddTheme("GoodMorning", MusicSceneType.Room, "room_a", "room_b", "room_c");
        // Only the second track's bundle counts as downloaded, so it must open the scene although
        // "room_a" comes first in the theme.
        _loader.Downloaded.Add("music_b");
        var manager = StartManager();

        Promise? started = null;
        Host.Invoke(() => started = manager.OnSceneLoad(new SceneName(SceneType.Room, "Room_GoodMorning")));
        // The promise settles once the first track has started, so the clip can be read safely
        // only after this wait.
        Host.StepUntil(() => started!.CurState != PromiseState.Pending);
        Assert.Equal(PromiseState.Resolved, started!.CurState);
        var played = new List<string> { manager.MusicAudioSource!.Clip!.Name };
        for (var i = 0; i < 400 && played.Count < 4; i++)
        {
            Host.Step(1, 0.05f);
            var name = manager.MusicAudioSource.Clip!.Name;
            // A change of track is counted when the source is playing, is within about one 0.05 s
            // frame of the clip's start and has a name other than the last one noted. The 400
            // frames cover 20 s, ample for tracks of 0.5 s.
            if (manager.MusicAudioSource.isPlaying && manager.MusicAudioSource.AudioSource.Time < 0.06f && played[^1] != name) played.Add(name);
        }
        Assert.Equal("b", played[0]);
        // Sorted, the first three must be each track once: the opening track counts as part of the
        // first round and is not repeated in it.
        Assert.Equal(["a", "b", "c"], played.Take(3).Order());
    }

    [Fact]
    public void the_same_track_from_room_to_kitchen_goes_on_without_a_restart_and_a_loading_scene_changes_nothing()
    {
        AddSound("gm", "music_gm", "gm", 30f, "Music");
        AddTheme("GoodMorning", MusicSceneType.Room, "gm");
        AddTheme("GoodMorning", MusicSceneType.Kitchen, "gm");
        var manager = StartManager();
        Host.Invoke(() => manager.OnSceneLoad(new SceneName(SceneType.Room, "Room_GoodMorning")));
        Host.Step(30);
        var source = manager.MusicAudioSource!.AudioSource;
        // A theme with a single track loops it, as there is nothing else to change to.
        Assert.True(source.Loop);
        var before = source.Time;
        Assert.True(before > 0.2f);

        Host.Invoke(() => manager.OnSceneLoad(new SceneName(SceneType.Kitchen, "Kitchen_GoodMorning")));
        // The loading scene has no music of its own, and it must leave the current track running
        // rather than stop it.
        Host.Invoke(() => manager.OnSceneLoad(new SceneName(SceneType.Loading, "LoadingScene_A")));
        Host.Step(5);
        // A restart would have put the time back to zero, and five frames could not make up for
        // the thirty played before. The 30 s clip is long enough that looping does not reset the
        // time either.
        Assert.True(source.Time > before);
    }

    /// <summary>
    /// An empty behaviour whose only use is to run the loader's coroutines without a SoundManager.
    /// </summary>
    private sealed class Probe : Behaviour;
}
