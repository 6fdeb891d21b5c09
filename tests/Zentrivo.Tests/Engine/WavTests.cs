using System.Buffers.Binary;
using Zentrivo.Engine;

namespace Zentrivo.Tests.Engine;

public class WavTests
{
    /// <summary>A WAVE file of 16-bit samples, optionally with an odd-sized chunk before the data.</summary>
    private static byte[] Wave(short[] samples, int channels = 1, int rate = 22050, ushort format = 1, int bits = 16,
        bool extraChunk = false, int cutData = 0)
    {
        var chunks = new MemoryStream();
        void Chunk(string id, byte[] body)
        {
            chunks.Write(System.Text.Encoding.ASCII.GetBytes(id));
            chunks.Write(BitConverter.GetBytes((uint)body.Length));
            chunks.Write(body);
            if (body.Length % 2 == 1) chunks.WriteByte(0);
        }
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(rate * channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        Chunk("fmt ", fmt);
        if (extraChunk) Chunk("LIST", new byte[] { 1, 2, 3 });
        var data = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        Chunk("data", data);
        byte[] body = chunks.ToArray();
        var file = new MemoryStream();
        file.Write("RIFF"u8);
        file.Write(BitConverter.GetBytes((uint)(body.Length + 4)));
        file.Write("WAVE"u8);
        file.Write(body);
        byte[] bytes = file.ToArray();
        return bytes[..(bytes.Length - cutData)];
    }

    [Fact]
    public void MonoSamplesBecomeFloatsInMinusOneToOne()
    {
        AudioClip? clip = Wav.Decode("click", Wave(new short[] { 0, 16384, -32768, 32767 }, rate: 44100));
        Assert.NotNull(clip);
        Assert.Equal("click", clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767 / 32768f }, clip.Samples);
    }

    [Fact]
    public void StereoAfterAnOddSizedChunkKeepsChannelsInterleaved()
    {
        AudioClip? clip = Wav.Decode("win", Wave(new short[] { 100, -100, 200, -200, 300, -300 }, channels: 2, extraChunk: true));
        Assert.NotNull(clip);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(3 / 22050.0, clip.Length, 9);
        Assert.Equal(new[] { 100, -100, 200, -200, 300, -300 }, clip.Samples.Select(s => (int)Math.Round(s * 32768)));
    }

    [Fact]
    public void ACutOffDataChunkPlaysTheWholeFramesThatArePresent()
    {
        // Three bytes cut: the third stereo frame is incomplete and dropped.
        AudioClip? clip = Wav.Decode("cut", Wave(new short[] { 1, 2, 3, 4, 5, 6 }, channels: 2, cutData: 3));
        Assert.NotNull(clip);
        Assert.Equal(4, clip.Samples.Length);
    }

    public static TheoryData<string, byte[]> Unplayable => new()
    {
        { "empty", Array.Empty<byte>() },
        { "not riff", "OggS\0\0\0\0\0\0\0\0\0\0\0\0"u8.ToArray() },
        { "header only", Wave(Array.Empty<short>())[..12] },
        { "8-bit", Wave(new short[] { 1, 2 }, bits: 8) },
        { "float", Wave(new short[] { 1, 2 }, format: 3, bits: 32) },
        { "three channels", Wave(new short[] { 1, 2, 3 }, channels: 3) },
        { "no rate", Wave(new short[] { 1, 2 }, rate: 0) },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void UnplayableFilesGiveNullAndALogLine(string what, byte[] bytes)
    {
        using var log = new LogCapture();
        Assert.Null(Wav.Decode("bad-" + what.Replace(' ', '-'), bytes));
        Assert.Contains(log.Lines, l => l.StartsWith("Sound bad-" + what.Replace(' ', '-') + " not loaded"));
    }
}
