/*
 * Picks the music tracks that suit a scene and hands them out one at a time in random order.
 * OnSceneLoad fills the track list from the scene's theme and shuffles a first round into the
 * queue; GetNextTrack then takes from the front and shuffles a new round once the queue is empty.
 * The config functions are called on each lookup, so tables that arrive late are still seen.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.Common;
using Zozizur.Utils;

namespace Zozizur.Manager;

/// <summary>The tracks of the current scene, played in shuffled rounds.</summary>
public sealed class MusicQueue
{
    private readonly List<SoundInfo> _tracksList = new();
    private readonly List<SoundInfo> _tracksQueue = new();
    private readonly Func<SoundConfig?> _soundConfig;
    private readonly Func<MusicConfig?> _musicConfig;

    public MusicQueue(Func<SoundConfig?> soundConfig, Func<MusicConfig?> musicConfig)
    {
        _soundConfig = soundConfig;
        _musicConfig = musicConfig;
    }

    public IReadOnlyList<SoundInfo> TracksList => _tracksList;

    public void OnSceneLoad(SceneName sceneName)
    {
        var musicType = sceneName.Type.ToMusicSceneType();
        // An unsupported scene leaves the previous scene's tracks in place; a supported one
        // without a theme ends with both lists empty.
        if (musicType == MusicSceneType.NotSupported) return;
        _tracksList.Clear();
        _tracksQueue.Clear();

        var music = _musicConfig();
        var theme = musicType == MusicSceneType.Start ? music?.CommonMusic : GetRestMusicTheme(sceneName.GetRestaurantName());
        if (theme is null || !theme.TracksBySceneType.TryGetValue(musicType, out var ids)) return;

        foreach (var info in _soundConfig()?.Sounds ?? [])
            if (info.Id is not null && ids.Contains(info.Id)) _tracksList.Add(info);
        ComposeQueue();
    }

    public RestaurantMusicInfo? GetRestMusicTheme(string restaurantName) =>
        _musicConfig()?.MusicByRestaurant.GetValueOrDefault(restaurantName);

    public void ComposeQueue()
    {
        // ToList fixes one random key per track before sorting. The round is appended, so callers
        // compose only when the queue is empty.
        var keyed = _tracksList.Select(track => (Key: RandomSource.Range(int.MinValue, int.MaxValue), Track: track)).ToList();
        _tracksQueue.AddRange(keyed.OrderBy(k => k.Key).Select(k => k.Track));
    }

    public SoundInfo? GetNextTrack()
    {
        if (_tracksQueue.Count == 0) ComposeQueue();
        // Still empty after a refill means the scene has no tracks at all.
        if (_tracksQueue.Count == 0)
        {
            Log.TraceError(VidivavEroVor.Audio, "MusicQueue.NextTrack(): attempt to get track from empty queue!");
            return null;
        }
        var next = _tracksQueue[0];
        _tracksQueue.RemoveAt(0);
        return next;
    }

    /// <summary>
    /// Takes the track out of the current round only; it stays in TracksList and returns with the
    /// next one.
    /// </summary>
    public void Remove(SoundInfo track)
    {
        var index = _tracksQueue.FindIndex(t => ReferenceEquals(t, track));
        if (index >= 0) _tracksQueue.RemoveAt(index);
    }
}
