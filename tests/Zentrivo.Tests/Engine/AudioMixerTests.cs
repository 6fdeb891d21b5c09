using Zentrivo.Engine;

namespace Zentrivo.Tests.Engine;

public class AudioMixerTests
{
    [Fact]
    public void MonoClipIsSpreadOnBothChannelsAtItsVolumeAndThenEnds()
    {
        var mixer = new AudioMixer(8000, 2);
        mixer.Add(new AudioClip("c", new[] { 0.5f, -0.5f, 1f }, 1, 8000), 0.5f);
        var output = new float[8];

        mixer.Mix(output);

        Assert.Equal(new[] { 0.25f, 0.25f, -0.25f, -0.25f, 0.5f, 0.5f, 0f, 0f }, output);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void ClipsAddUpAreClampedAndContinueAcrossCalls()
    {
        var mixer = new AudioMixer(4, 2);
        var stereo = new AudioClip("s", new[] { 0.8f, 0.1f, 0.8f, 0.2f, 0.8f, 0.3f }, 2, 4);
        mixer.Add(stereo, 1f);
        mixer.Add(stereo, 1f);
        var first = new float[4];
        var second = new float[4];

        mixer.Mix(first);
        Assert.Equal(2, mixer.ActiveVoices);
        mixer.Mix(second);

        Assert.Equal(new[] { 1f, 0.2f, 1f, 0.4f }, first);
        Assert.Equal(1f, second[0]);
        Assert.Equal(0.6f, second[1], 5);
        Assert.Equal(new[] { 0f, 0f }, second[2..]);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void AClipAtHalfTheOutputRateIsStretchedByInterpolation()
    {
        var mixer = new AudioMixer(2, 1);
        mixer.Add(new AudioClip("slow", new[] { 0f, 1f }, 1, 1), 1f);
        var output = new float[4];

        mixer.Mix(output);

        Assert.Equal(new[] { 0f, 0.5f, 1f, 1f }, output);
    }

    [Fact]
    public void TheOldestVoiceMakesWayWhenAllAreInUse()
    {
        // Clip i is silent but for one click in its frame i, so each frame of the mix tells whether clip i is heard.
        var mixer = new AudioMixer(1, 1);
        int added = AudioMixer.MaxVoices + 2;
        for (int i = 0; i < added; i++)
        {
            var samples = new float[added + 1];
            samples[i] = 0.5f;
            mixer.Add(new AudioClip("click" + i, samples, 1, 1), 1f);
        }
        Assert.Equal(AudioMixer.MaxVoices, mixer.ActiveVoices);

        var output = new float[added + 1];
        mixer.Mix(output);

        // The first two clips gave way; the newest ones all sound.
        var expected = new float[added + 1];
        for (int i = 2; i < added; i++) expected[i] = 0.5f;
        Assert.Equal(expected, output);
    }
}
