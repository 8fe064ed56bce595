using System.Buffers.Binary;
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Quillmoor.Engine.Audio;

/// <summary>A sound decoded to 16-bit PCM, from WAV or OGG bytes. Needs no sound device.</summary>
public sealed class AudioClip : IDisposable
{
    private SoundEffect? _effect;

    public AudioClip(string name, byte[] pcm16, int sampleRate, int channels)
    {
        if (channels is not (1 or 2))
        {
            throw new InvalidDataException($"'{name}' has {channels} channels; only mono and stereo play");
        }
        if (sampleRate is < 8000 or > 48000)
        {
            throw new InvalidDataException($"'{name}' has a sample rate of {sampleRate}; 8000 to 48000 play");
        }
        Name = name;
        Pcm = pcm16;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Interleaved little-endian 16-bit samples.</summary>
    public byte[] Pcm { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Pcm.Length / (2f * Channels * SampleRate);

    /// <summary>Decodes a RIFF WAVE file of 8- or 16-bit PCM.</summary>
    public static AudioClip FromWav(byte[] bytes, string name = "wav")
    {
        var data = bytes.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"'{name}' is not a WAV file");
        }
        int channels = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= data.Length;)
        {
            var id = data.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data[(at + 4)..]);
            if (size < 0 || at + 8 + (long)size > data.Length)
            {
                throw new InvalidDataException($"'{name}' is cut short");
            }
            var chunk = data.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(chunk) != 1)
                {
                    throw new InvalidDataException($"'{name}' is compressed; only PCM WAV files play");
                }
                channels = BinaryPrimitives.ReadInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(chunk[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (rate == 0)
                {
                    throw new InvalidDataException($"'{name}' has its sound data before its format");
                }
                return new AudioClip(name, ToPcm16(chunk, bits, name), rate, channels);
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"'{name}' has no sound data");
    }

    /// <summary>Decodes an Ogg Vorbis file.</summary>
    public static AudioClip FromOgg(byte[] bytes, string name = "ogg")
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes), closeOnDispose: true);
            var samples = new List<float>((int)Math.Min(reader.TotalSamples * reader.Channels, 1 << 24));
            var buffer = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (var i = 0; i < read; i++)
                {
                    samples.Add(buffer[i]);
                }
            }
            var pcm = new byte[samples.Count * 2];
            for (var i = 0; i < samples.Count; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
            }
            return new AudioClip(name, pcm, reader.SampleRate, reader.Channels);
        }
        catch (Exception ex) when (ex is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}' is not an Ogg Vorbis file that can be read: {ex.Message}", ex);
        }
    }

    /// <summary>Picks the decoder by the file's first bytes.</summary>
    public static AudioClip FromBytes(byte[] bytes, string name = "sound") =>
        bytes.AsSpan().StartsWith("OggS"u8) ? FromOgg(bytes, name) : FromWav(bytes, name);

    /// <summary>The device's copy of the sound, made on first play.</summary>
    internal SoundEffect Effect => _effect ??= new SoundEffect(Pcm, SampleRate, Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);

    /// <summary>True while the device holds a copy of this sound.</summary>
    public bool IsLoadedOnDevice => _effect is not null;

    /// <summary>Frees the device's copy; the next play makes it again.</summary>
    public void UnloadAudioData()
    {
        _effect?.Dispose();
        _effect = null;
    }

    public void Dispose() => UnloadAudioData();

    private static byte[] ToPcm16(ReadOnlySpan<byte> data, int bits, string name)
    {
        switch (bits)
        {
            case 16:
                return data[..(data.Length & ~1)].ToArray();
            case 8:
                var pcm = new byte[data.Length * 2];
                for (var i = 0; i < data.Length; i++)
                {
                    BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)((data[i] - 128) << 8));
                }
                return pcm;
            default:
                throw new InvalidDataException($"'{name}' has {bits}-bit samples; 8 and 16 bits play");
        }
    }
}
