using System.Text.Json;

namespace KettleVane.Platform.Audio;

/// <summary>
/// A mixer asset: groups by path under "Master", and exposed float parameters in decibels, each driving one group's volume.
/// Content may add groups and parameters through its JSON definition.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer") : base(name) => AddGroup("Master");

    /// <summary>The game's standard layout: Master, Music, Sounds, Sounds/Atmosphere, with "Volume", "MusicVolume" and "SoundsVolume".</summary>
    public static AudioMixer CreateDefault(string name = "Mixer")
    {
        var m = new AudioMixer(name);
        m.AddGroup("Master/Music");
        m.AddGroup("Master/Sounds/Atmosphere");
        m.Expose("Volume", "Master");
        m.Expose("MusicVolume", "Master/Music");
        m.Expose("SoundsVolume", "Master/Sounds");
        return m;
    }

    /// <summary>{ "groups": ["Master/Music", …], "parameters": { "MusicVolume": "Master/Music", … } }</summary>
    /// <exception cref="FormatException">Names the mixer and what is wrong.</exception>
    public static AudioMixer FromJson(string name, string json)
    {
        var m = new AudioMixer(name);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.TryGetProperty("groups", out var groups))
                foreach (var g in groups.EnumerateArray()) m.AddGroup(g.GetString() ?? throw new FormatException($"Mixer '{name}': a group path is null."));
            if (doc.RootElement.TryGetProperty("parameters", out var ps))
                foreach (var p in ps.EnumerateObject())
                    if (!m.Expose(p.Name, p.Value.GetString() ?? "")) throw new FormatException($"Mixer '{name}': parameter '{p.Name}' names an unknown group.");
        }
        // A value of the wrong kind (a number for a path, an object for the list) is as unreadable as broken JSON.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new FormatException($"Mixer '{name}': {e.Message}", e);
        }
        return m;
    }

    public AudioMixerGroup Master => _groups["Master"];
    public IReadOnlyCollection<AudioMixerGroup> Groups => _groups.Values;

    /// <summary>Adds a group (and any missing groups above it); paths always start at "Master".</summary>
    public AudioMixerGroup AddGroup(string path)
    {
        path = path.Trim('/');
        if (_groups.TryGetValue(path, out var existing)) return existing;
        var cut = path.LastIndexOf('/');
        if (cut < 0 && path != "Master") return AddGroup("Master/" + path);
        var parent = cut < 0 ? null : AddGroup(path[..cut]);
        var g = new AudioMixerGroup(this, path, parent);
        _groups[path] = g;
        return g;
    }

    public bool Expose(string parameter, string groupPath)
    {
        if (!_groups.TryGetValue(groupPath.Trim('/'), out var g)) return false;
        _parameters[parameter] = g;
        return true;
    }

    /// <summary>Groups whose path equals or lies under <paramref name="subPath"/> ("Master/Music" matches it and its children).</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var p = (subPath ?? "").Trim('/');
        return _groups.Values.Where(g => g.Path == p || g.Path.StartsWith(p + "/", StringComparison.Ordinal)).ToArray();
    }

    public bool SetFloat(string parameter, float db)
    {
        if (!_parameters.TryGetValue(parameter, out var g)) return false;
        g.VolumeDb = float.IsNaN(db) ? 0f : MathF.Max(db, Decibels.Silence);
        return true;
    }

    public bool GetFloat(string parameter, out float db)
    {
        db = 0f;
        if (!_parameters.TryGetValue(parameter, out var g)) return false;
        db = g.VolumeDb;
        return true;
    }

    public bool ClearFloat(string parameter) => SetFloat(parameter, 0f);
}
