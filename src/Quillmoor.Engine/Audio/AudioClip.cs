using System.Buffers.Binary;
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Quillmoor.Engine.Audio;

/// <summary>A sound as 16-bit PCM, from WAV or OGG bytes or a file of them. Needs no sound device.</summary>
public sealed class AudioClip : IDisposable
{
    private SoundEffect? _effect;

    private readonly Func<byte[]>? _decode;
    private readonly int _pcmLength;
    private byte[]? _pcm;

    public AudioClip(string name, byte[] pcm16, int sampleRate, int channels)
        : this(name, sampleRate, channels, pcm16.Length, null)
    {
        _pcm = pcm16;
    }

    private AudioClip(string name, int sampleRate, int channels, int pcmLength, Func<byte[]>? decode)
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
        SampleRate = sampleRate;
        Channels = channels;
        _pcmLength = pcmLength;
        _decode = decode;
    }

    public string Name { get; }

    /// <summary>Interleaved little-endian 16-bit samples; a clip read from a file decodes them on first use.</summary>
    public byte[] Pcm => _pcm ?? LazyInitializer.EnsureInitialized(ref _pcm, _decode!);

    /// <summary>True once the samples are in memory (a clip read from a file holds none until it is first played).</summary>
    public bool IsDecoded => Volatile.Read(ref _pcm) is not null;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => _pcmLength / (2f * Channels * SampleRate);

    /// <summary>Decodes a RIFF WAVE file of 8- or 16-bit PCM.</summary>
    public static AudioClip FromWav(byte[] bytes, string name = "wav")
    {
        var layout = WavLayout(bytes, name);
        return new AudioClip(name, ToPcm16(bytes.AsSpan(layout.At, layout.Size), layout.Bits, name), layout.Rate, layout.Channels);
    }

    /// <summary>
    /// A sound in a file of the content folder, its samples read from the file only when first played: a game holds
    /// dozens of effects and its ambience, most of which a session never plays (none at all without a sound device or
    /// with the sound off). A WAV file's format is checked now, so a clip that cannot play says so at load as before;
    /// an OGG file is decoded now.
    /// </summary>
    public static AudioClip FromFile(string path, string name)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.AsSpan().StartsWith("OggS"u8))
        {
            return FromOgg(bytes, name);
        }
        var layout = WavLayout(bytes, name);
        var pcmLength = layout.Bits == 8 ? layout.Size * 2 : layout.Size & ~1;
        return new AudioClip(name, layout.Rate, layout.Channels, pcmLength, () => Reread(path, name, pcmLength));
    }

    // The samples of a file checked at load. Should it have changed or gone since, the clip plays silence of its length.
    private static byte[] Reread(string path, string name, int pcmLength)
    {
        try
        {
            var pcm = FromWav(File.ReadAllBytes(path), name).Pcm;
            if (pcm.Length == pcmLength)
            {
                return pcm;
            }
            Diagnostics.Log.Warning($"Sound '{name}' changed since it was loaded; it plays silent");
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"Sound '{name}' could not be read again ({ex.Message}); it plays silent");
        }
        return new byte[pcmLength];
    }

    // Where a WAV file's samples lie and what they are.
    private static (int Channels, int Rate, int Bits, int At, int Size) WavLayout(byte[] bytes, string name)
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
                if (bits is not (8 or 16))
                {
                    throw new InvalidDataException($"'{name}' has {bits}-bit samples; 8 and 16 bits play");
                }
                return (channels, rate, bits, at + 8, size);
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
