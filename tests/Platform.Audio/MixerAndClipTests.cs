using KettleVane.Platform.Audio;

namespace KettleVane.Platform.Audio.Tests;

public sealed class MixerAndClipTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(6.0206f, 2f)]
    public void Decibels_map_to_gain_with_minus_80_as_silence(float db, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(db), 3);

    [Fact]
    public void Groups_nest_by_path_and_parameters_drive_their_group()
    {
        var json = """{ "groups": ["Master/Sounds/Atmosphere", "Master/Music"], "parameters": { "SoundsVolume": "Master/Sounds", "Volume": "Master" } }""";
        var m = AudioMixer.FromJson("main", json);
        var atmosphere = m.FindMatchingGroups("Master/Sounds/Atmosphere").Single();
        Assert.Equal("Master/Sounds", atmosphere.Parent!.Path);
        Assert.Equal(["Master/Sounds", "Master/Sounds/Atmosphere"], m.FindMatchingGroups("Master/Sounds").Select(g => g.Path));
        Assert.Empty(m.FindMatchingGroups("Master/Voices"));

        Assert.True(m.SetFloat("SoundsVolume", -20f));
        Assert.True(m.SetFloat("Volume", -20f));
        Assert.Equal(0.01f, atmosphere.Gain, 4);
        Assert.True(m.GetFloat("SoundsVolume", out var db));
        Assert.Equal(-20f, db);
        Assert.False(m.SetFloat("Nope", 0f));
        Assert.False(m.GetFloat("Nope", out _));
    }

    [Fact]
    public void A_parameter_naming_an_unknown_group_fails_the_definition() =>
        Assert.Throws<FormatException>(() => AudioMixer.FromJson("bad", """{ "parameters": { "X": "Master/None" } }"""));

    [Fact]
    public void A_wav_clip_knows_its_length_without_a_device()
    {
        var wav = Wav(sampleRate: 8000, channels: 2, frames: 4000);
        var clip = AudioClip.FromBytes("beep", wav, "wav");
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(3f, AudioClip.FromBytes("indexed", wav, ".wav", length: 3f).Length);
        Assert.Equal(0f, AudioClip.FromBytes("junk", [1, 2, 3], ".wav").Length);
    }

    private static byte[] Wav(int sampleRate, int channels, int frames)
    {
        var dataBytes = frames * channels * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray()); w.Write(36 + dataBytes); w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)channels);
        w.Write(sampleRate); w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(dataBytes); w.Write(new byte[dataBytes]);
        return ms.ToArray();
    }
}
