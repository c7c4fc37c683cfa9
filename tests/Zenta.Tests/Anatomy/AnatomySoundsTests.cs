using Zenta.Anatomy;

namespace Zenta.Tests.Anatomy;

/// <summary>The generated organ sounds: every one is made, audible, finite and within the samples' range.</summary>
public sealed class AnatomySoundsTests
{
    public static TheoryData<AnatomySound> Sounds()
    {
        var data = new TheoryData<AnatomySound>();
        foreach (AnatomySound sound in Enum.GetValues<AnatomySound>())
        {
            data.Add(sound);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_made_audible_and_within_range(AnatomySound sound)
    {
        float[] samples = AnatomySounds.Samples(sound);
        Assert.InRange(samples.Length, AnatomySounds.Rate / 50, AnatomySounds.Rate * 2);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{s}"));
        Assert.True(samples.Max(MathF.Abs) > 0.05f, "too quiet to hear");
    }

    [Fact]
    public void Sounds_asked_for_after_the_clips_are_freed_are_dropped()
    {
        var sounds = new AnatomySounds();
        sounds.Dispose();
        // A view's last frame may still sound while the screen is being left: no fault then.
        Exception? fault = Record.Exception(() =>
        {
            sounds.Play(new SoundCue(AnatomySound.Lub, 1f, 1f));
            sounds.SetVolume(AnatomySound.Inhale, 0.5f);
            sounds.Loop(AnatomySound.Urination, 1f);
        });
        Assert.Null(fault);
    }
}
