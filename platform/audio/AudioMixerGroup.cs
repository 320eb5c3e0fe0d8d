namespace KettleVane.Platform.Audio;

/// <summary>One bus of a mixer, named by its path ("Master/Sounds/Atmosphere"); its gain multiplies down the path.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string path, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Path = path;
        Parent = parent;
        Name = path[(path.LastIndexOf('/') + 1)..];
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public string Path { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own volume in decibels (0 = unchanged; −80 or below = silence).</summary>
    public float VolumeDb { get; internal set; }

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var g = 1f;
            for (var x = this; x is not null; x = x.Parent) g *= Decibels.ToGain(x.VolumeDb);
            return g;
        }
    }

    public override string ToString() => Path;
}
