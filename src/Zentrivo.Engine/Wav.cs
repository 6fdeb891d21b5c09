/*
 * Turns the bytes of a WAVE file into an AudioClip of float samples. Decode calls TryDecode, which
 * returns null on success or a short reason, logged before Decode hands back a null clip.
 * TryDecode walks the chunks in file order, keeps channels, rate and bits from the format chunk,
 * and finishes at the first data chunk, which must come after it. Chunks with other ids are
 * stepped over.
 */
using System.Buffers.Binary;

namespace Zentrivo.Engine;

/// <summary>Reads RIFF WAVE sound files of 16-bit PCM, mono or stereo, into clips.</summary>
public static class Wav
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>The clip in the file's bytes, or null (with a log line) when it is no WAVE file we can play.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> data)
    {
        string? problem = TryDecode(name, data, out AudioClip? clip);
        if (problem != null) Log.Debug("Sound " + name + " not loaded: " + problem);
        return clip;
    }

    private static string? TryDecode(string name, ReadOnlySpan<byte> data, out AudioClip? clip)
    {
        clip = null;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            return "not a RIFF WAVE file";

        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(pos, 4);
            uint declared = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // A data chunk cut short (a file copied in part) still plays what is there.
            int size = (int)Math.Min(declared, (uint)(data.Length - body));
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) return "format chunk too short";
                ReadOnlySpan<byte> f = data.Slice(body, size);
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                // Capped first, since a rate above int.MaxValue would turn negative in the cast.
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(f[4..]), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // The extensible form holds the real format code in the two bytes at offset 24,
                // hence the 26; a shorter chunk keeps 0xFFFE and is refused below.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                if (format != FormatPcm) return "format " + format + " is not PCM";
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) return "data before format";
                if (bits != 16) return bits + "-bit samples (16-bit only)";
                if (channels is not (1 or 2)) return channels + " channels (mono or stereo only)";
                if (rate <= 0) return "no sample rate";
                // Counts whole frames only: 7 bytes of stereo give 7 / 4 = 1 frame, so 2 samples
                // are read and 3 bytes dropped.
                int frames = size / (2 * channels);
                var samples = new float[frames * channels];
                ReadOnlySpan<byte> pcm = data.Slice(body, samples.Length * 2);
                // Dividing by 32768 maps -32768 to -1 and 32767 to just under 1.
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm[(i * 2)..]) / 32768f;
                clip = new AudioClip(name, samples, channels, rate);
                return null;
            }
            // Chunks are padded to an even length.
            long next = (long)body + declared + (declared & 1);
            // The sum is a long because declared may exceed int; past this check it fits the cast.
            if (next > data.Length) break;
            pos = (int)next;
        }
        return haveFormat ? "no data chunk" : "no format chunk";
    }
}
