using System.Buffers.Binary;

namespace Zentrivo.Tests.ResourceFiles;

public class SoundResourcesTests
{
    [Theory]
    [InlineData("click", 0.01, 0.08)]
    [InlineData("right", 0.2, 0.6)]
    [InlineData("wrong", 0.25, 0.8)]
    [InlineData("winner", 0.6, 1.5)]
    public void ClipIsAShortAudibleMonoWave(string name, double minSeconds, double maxSeconds)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(SpriteFiles.ResourcesDir, "sounds", name + ".wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(file, 8, 4));

        var (format, channels, rate, bits, data) = ReadChunks(file);
        Assert.Equal((1, 1, 44100, 16), (format, channels, rate, bits));

        short[] samples = new short[data.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(i * 2));
        double seconds = samples.Length / 44100.0;
        Assert.InRange(seconds, minSeconds, maxSeconds);

        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 8000, 32766);
        // Starting and ending near silence: no pop when the clip starts or stops.
        Assert.InRange(Math.Abs((int)samples[0]), 0, 800);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 800);
    }

    private static (int Format, int Channels, int Rate, int Bits, byte[] Data) ReadChunks(byte[] file)
    {
        int format = 0, channels = 0, rate = 0, bits = 0;
        byte[]? data = null;
        for (int at = 12; at + 8 <= file.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(file, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
            Assert.InRange(size, 0, file.Length - at - 8);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(at + 8));
                channels = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(at + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(at + 22));
            }
            else if (id == "data")
            {
                data = file.AsSpan(at + 8, size).ToArray();
            }
            at += 8 + size + (size & 1);
        }
        Assert.NotNull(data);
        return (format, channels, rate, bits, data);
    }
}
