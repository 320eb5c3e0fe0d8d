/*
 * Checks the decibel scale, mixer definitions read from JSON, and the lengths that AudioClip works
 * out from WAV, Ogg and MP3 data without an audio device. The clip tests feed it files built in
 * memory by Wav, Ogg and Mp3, which write just enough of each format for the headers, page
 * positions or frame counts to be read. Input that cannot be parsed gives a clip of length 0,
 * whereas a faulty mixer definition throws.
 */
using KettleVane.Platform.Audio;

namespace KettleVane.Platform.Audio.Tests;

[Collection(EngineProcess.Name)]
public sealed class MixerAndClipTests
{
    /// <summary>
    /// Above the floor the gain is 10^(dB / 20): -20 gives 0.1 and 6.0206 gives about 2.
    /// </summary>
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
        // Only the full paths are listed; Master and Master/Sounds exist because they are parents
        // in those paths.
        var json = """{ "groups": ["Master/Sounds/Atmosphere", "Master/Music"], "parameters": { "SoundsVolume": "Master/Sounds", "Volume": "Master" } }""";
        var m = AudioMixer.FromJson("main", json);
        var atmosphere = m.FindMatchingGroups("Master/Sounds/Atmosphere").Single();
        Assert.Equal("Master/Sounds", atmosphere.Parent!.Path);
        // A search returns the group at the path and those nested below it, parent first.
        Assert.Equal(["Master/Sounds", "Master/Sounds/Atmosphere"], m.FindMatchingGroups("Master/Sounds").Select(g => g.Path));
        Assert.Empty(m.FindMatchingGroups("Master/Voices"));

        Assert.True(m.SetFloat("SoundsVolume", -20f));
        Assert.True(m.SetFloat("Volume", -20f));
        // Sounds and Master each give 0.1 and Atmosphere has no parameter of its own, so the
        // product is 0.01.
        Assert.Equal(0.01f, atmosphere.Gain, 4);
        Assert.True(m.GetFloat("SoundsVolume", out var db));
        Assert.Equal(-20f, db);
        // An unknown parameter is reported by the return value and not by an exception.
        Assert.False(m.SetFloat("Nope", 0f));
        Assert.False(m.GetFloat("Nope", out _));
    }

    /// <summary>
    /// The rows are a parameter aimed at an undeclared group, a group that is not a string, groups
    /// given as an object, and JSON that breaks off. All must surface as a FormatException carrying
    /// the mixer's name.
    /// </summary>
    [Theory]
    [InlineData("""{ "parameters": { "X": "Master/None" } }""")]
    [InlineData("""{ "groups": [ 3 ] }""")]
    [InlineData("""{ "groups": { "a": "Master/A" } }""")]
    [InlineData("""{ "groups": [ """)]
    public void A_faulty_definition_fails_naming_the_mixer(string json) =>
        Assert.StartsWith("Mixer 'bad': ", Assert.Throws<FormatException>(() => AudioMixer.FromJson("bad", json)).Message);

    [Fact]
    public void A_wav_clip_knows_its_length_without_a_device()
    {
        var wav = Wav(sampleRate: 8000, channels: 2, frames: 4000);
        var clip = AudioClip.FromBytes("beep", wav, "wav");
        // 4000 frames at 8000 per second. The extension is accepted with or without its dot.
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(2, clip.Channels);
        // A length passed in takes precedence over the one in the header.
        Assert.Equal(3f, AudioClip.FromBytes("indexed", wav, ".wav", length: 3f).Length);
        Assert.Equal(0f, AudioClip.FromBytes("junk", [1, 2, 3], ".wav").Length);
    }

    [Fact]
    public void An_ogg_clip_knows_its_length_from_its_last_page_in_memory_and_on_disk()
    {
        var ogg = Ogg(sampleRate: 22050, channels: 1, samples: 55125, fillerPages: 3); // 2.5 s behind 190 KB of pages
        // 55125 samples / 22050 Hz = 2.5 s. The filler pages carry smaller sample counts, so
        // stopping at an earlier page would give a shorter length.
        var clip = AudioClip.FromBytes("music", ogg, ".ogg");
        Assert.Equal((2.5f, 22050, 1), (clip.Length, clip.Frequency, clip.Channels));

        var file = Path.Combine(Path.GetTempPath(), $"kv-{Guid.NewGuid():N}.ogg");
        File.WriteAllBytes(file, ogg);
        try { Assert.Equal(2.5f, AudioClip.FromFile(file).Length, 4); }
        finally { File.Delete(file); }

        // Begins like an Ogg page but has no header behind it; the result is length 0, not an
        // exception.
        Assert.Equal(0f, AudioClip.FromBytes("junk", "OggS and nothing"u8.ToArray(), ".ogg").Length);
    }

    [Fact]
    public void An_mp3_clip_knows_its_length_from_its_frame_count_or_its_bit_rate()
    {
        // Variable bit rate: the Xing header counts 1000 frames of 1152 samples at 44.1 kHz.
        var vbr = Mp3(frames: 3, xingFrames: 1000);
        var clip = AudioClip.FromBytes("music", vbr, ".mp3");
        // About 26.1 s, though the data holds only three frames: the count in the header wins over
        // the size.
        Assert.Equal((1000 * 1152 / 44100f, 44100, 2), (clip.Length, clip.Frequency, clip.Channels));

        // Constant 128 kbit/s: 200 frames of 417 bytes, the tags at either end not counted.
        var file = Path.Combine(Path.GetTempPath(), $"kv-{Guid.NewGuid():N}.mp3");
        File.WriteAllBytes(file, Mp3(frames: 200, xingFrames: 0));
        // 5.2125 s. Counting the 238 bytes of tags as audio would add about 0.015 s, which four
        // decimals would catch.
        try { Assert.Equal(200 * 417 * 8 / 128000f, AudioClip.FromFile(file).Length, 4); }
        finally { File.Delete(file); }

        Assert.Equal(0f, AudioClip.FromBytes("junk", new byte[500], ".mp3").Length);
    }

    // An ID3v2 tag, MPEG-1 layer III frames (128 kbit/s, 44.1 kHz, stereo; the first may carry a Xing header), an ID3v1 tag.
    private static byte[] Mp3(int frames, int xingFrames)
    {
        using var ms = new MemoryStream();
        // A 10-byte tag header whose last four bytes give the size of the body, 100, followed by
        // that body. A reader must skip all 110 bytes to reach the first frame.
        ms.Write("ID3"u8); ms.Write([3, 0, 0, 0, 0, 0, 100]); ms.Write(new byte[100]);
        for (var i = 0; i < frames; i++)
        {
            // 144 × 128000 / 44100 is 417.96, cut to 417 for a frame without padding.
            var frame = new byte[417];
            frame[0] = 0xff; frame[1] = 0xfb; frame[2] = 0x90;
            if (i == 0 && xingFrames > 0)
            {
                "Xing"u8.CopyTo(frame.AsSpan(36));
                frame[43] = 1;
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(44), xingFrames);
            }
            ms.Write(frame);
        }
        // An ID3v1 tag is 128 bytes at the very end of the file.
        var tag = new byte[128];
        "TAG"u8.CopyTo(tag);
        ms.Write(tag);
        return ms.ToArray();
    }

    // Pages of one logical stream: the identification header, filler pages, then the last page's sample count.
    private static byte[] Ogg(int sampleRate, int channels, long samples, int fillerPages)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var seq = 0;
        // Writes one page: signature, version, type, sample position, stream serial, page number,
        // a zero checksum, then the segment table and body. The page number rises by one with each
        // call.
        void Page(byte type, long granule, byte[] body)
        {
            var segments = new List<byte>();
            // Cuts the body into runs of 255 and closes with a smaller value, which marks the end
            // of the packet. A body of 100 gives one entry; a multiple of 255 needs a closing 0.
            for (var left = body.Length; ; left -= 255) { segments.Add((byte)Math.Min(255, left)); if (left < 255) break; }
            w.Write("OggS"u8.ToArray()); w.Write((byte)0); w.Write(type); w.Write(granule);
            w.Write(0x4b56u); w.Write(seq++); w.Write(0u); w.Write((byte)segments.Count); w.Write(segments.ToArray()); w.Write(body);
        }
        var id = new MemoryStream();
        using (var iw = new BinaryWriter(id))
        {
            iw.Write((byte)1); iw.Write("vorbis"u8.ToArray()); iw.Write(0); iw.Write((byte)channels); iw.Write(sampleRate);
            iw.Write(0); iw.Write(96000); iw.Write(0); iw.Write((byte)0xb8); iw.Write((byte)1);
        }
        // Type 2 opens the stream and type 4, further down, ends it. ToArray still works although
        // disposing the writer has closed the memory stream.
        Page(2, 0, id.ToArray());
        // 254 × 255 bytes make 254 full entries and a closing 0, which is 255 in total and the
        // most the one-byte count can hold. With three pages the positions are 0, 18375 and 36750.
        for (var i = 0; i < fillerPages; i++) Page(0, samples * i / fillerPages, new byte[254 * 255]);
        Page(4, samples, new byte[100]);
        return ms.ToArray();
    }

    private static byte[] Wav(int sampleRate, int channels, int frames)
    {
        // Two bytes per sample, for 16-bit audio: 4000 stereo frames take 16000 bytes.
        var dataBytes = frames * channels * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own first 8 bytes, so the 44-byte header contributes 36.
        w.Write("RIFF"u8.ToArray()); w.Write(36 + dataBytes); w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)channels);
        // Byte rate and block size must agree with the sample format: 8000 Hz stereo gives 32000
        // bytes per second and 4 bytes per frame.
        w.Write(sampleRate); w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(dataBytes); w.Write(new byte[dataBytes]);
        return ms.ToArray();
    }
}
