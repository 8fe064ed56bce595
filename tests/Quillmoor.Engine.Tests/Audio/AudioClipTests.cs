/*
 * Tests sound decoding and playback on WAV files built in memory, so no sound files are needed.
 * One helper writes a valid file of any shape, and the tests then use it whole, fill it with
 * samples, cut it short or save it to a temporary file. Clips are checked for format, length and
 * the moment their samples are read, and the last test plays one through a scene and a mixer.
 */
using System.Buffers.Binary;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Tests.Scene;

namespace Quillmoor.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Builds a 44-byte header followed by the samples, which stay zero. With 2 channels, 16 bits
    /// and 11025 frames the data takes 11025 * 2 * 16 / 8 = 44100 bytes.
    /// </summary>
    internal static byte[] Wav(int channels, int rate, int bits, int frames)
    {
        var dataLength = frames * channels * bits / 8;
        var bytes = new byte[44 + dataLength];
        "RIFF"u8.CopyTo(bytes);
        // The size field leaves out the first 8 bytes, so it is the other 36 header bytes plus the
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataLength);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        // Format 1 is plain PCM.
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), (short)bits);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataLength);
        return bytes;
    }

    /// <summary>
    /// The length is frames over rate: 11025 / 44100 gives 0.25 seconds, whatever the channels and
    /// bits.
    /// </summary>
    [Theory]
    [InlineData(1, 22050, 16, 22050, 1f)]
    [InlineData(2, 44100, 16, 11025, 0.25f)]
    [InlineData(1, 8000, 8, 4000, 0.5f)]
    public void Wav_files_decode_to_16_bit_pcm_of_the_right_length(int channels, int rate, int bits, int frames, float seconds)
    {
        var clip = AudioClip.FromBytes(Wav(channels, rate, bits, frames), "beep.wav");

        Assert.Equal((channels, rate), (clip.Channels, clip.SampleRate));
        Assert.Equal(seconds, clip.Length, 3);
    }

    [Theory]
    [InlineData(1, 22050, 16, 22050, 1f)]
    [InlineData(2, 44100, 16, 11025, 0.25f)]
    [InlineData(1, 8000, 8, 4000, 0.5f)]
    public void A_wav_file_is_read_for_its_length_at_load_and_for_its_samples_only_when_first_asked(int channels, int rate, int bits, int frames, float seconds)
    {
        var bytes = Wav(channels, rate, bits, frames);
        // Samples that differ make the comparison below meaningful, since silence would equal
        // silence. Starting at 44 leaves the header intact.
        for (var i = 44; i < bytes.Length; i++)
        {
            bytes[i] = (byte)(i * 7);
        }
        using var folder = new TemporaryFile(bytes);

        var clip = AudioClip.FromFile(folder.Path, "beep");

        // This must be checked before Pcm is touched, because reading Pcm is what decodes the
        // clip.
        Assert.False(clip.IsDecoded);
        Assert.Equal((channels, rate), (clip.Channels, clip.SampleRate));
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(AudioClip.FromWav(bytes).Pcm, clip.Pcm);
        Assert.True(clip.IsDecoded);
    }

    [Fact]
    public void A_wav_file_that_cannot_play_says_so_at_load_and_one_gone_since_plays_silence_of_its_length()
    {
        var wrongBits = Wav(1, 22050, 24, 100);
        using (var bad = new TemporaryFile(wrongBits))
        {
            Assert.Contains("24-bit", Assert.Throws<InvalidDataException>(() => AudioClip.FromFile(bad.Path, "deep")).Message);
        }
        var file = new TemporaryFile(Wav(1, 22050, 16, 2205));
        var clip = AudioClip.FromFile(file.Path, "gone");
        // The file goes after the load but before the first use of Pcm, so the clip has only the
        // header's facts left: 2205 frames of 2 bytes make 4410 zero bytes, or 0.1 seconds.
        file.Dispose();

        Assert.Equal(new byte[4410], clip.Pcm);
        Assert.Equal(0.1f, clip.Length, 3);
    }

    /// <summary>
    /// Owns one file in the system's temp folder. Deleting a file that is already gone does not
    /// throw.
    /// </summary>
    private sealed class TemporaryFile : IDisposable
    {
        public TemporaryFile(byte[] bytes)
        {
            Path = System.IO.Path.GetTempFileName();
            File.WriteAllBytes(Path, bytes);
        }

        public string Path { get; }

        public void Dispose() => File.Delete(Path);
    }

    [Fact]
    public void Files_that_are_not_sound_fail_with_a_clear_message()
    {
        var junk = "not a sound at all"u8.ToArray();
        // Keeps the header and 6 bytes of the 200 it promises.
        var truncated = Wav(1, 22050, 16, 100)[..50];
        var fakeOgg = "OggS and then nothing"u8.ToArray();

        Assert.Contains("not a WAV", Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(junk, "x.wav")).Message);
        Assert.Contains("cut short", Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(truncated, "x.wav")).Message);
        Assert.Contains("x.ogg", Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes(fakeOgg, "x.ogg")).Message);
    }

    [Fact]
    public void A_source_without_a_sound_device_keeps_time_and_stops_at_the_end_of_its_clip()
    {
        var f = new SceneFixture();
        var mixer = new AudioMixer("Effects");
        var source = f.Create("speaker").AddComponent(new AudioSource { Clip = AudioClip.FromWav(Wav(1, 22050, 16, 11025)), Group = mixer.Group("Effects"), Volume = 0.5f });
        mixer.Group("Effects").Volume = 0.5f;

        source.Play();
        source.PlayOneShot(source.Clip!);
        // The clip lasts 0.5 seconds: 20 ticks reach 0.4 and it still plays, 10 more reach 0.6 and
        // both the source and its one-shot are over.
        f.Tick(20, 0.02f);
        Assert.True(source.IsPlaying);
        // The source's 0.5 times the group's 0.5.
        Assert.Equal(0.25f, source.EffectiveVolume, 3);
        f.Tick(10, 0.02f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
    }
}
