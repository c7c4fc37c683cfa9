namespace Zenta.Model.Organs;

/// <summary>A looping sound the model can start and stop without knowing the audio engine.</summary>
public interface ISoundSource
{
    bool IsPlaying { get; }
    void Play();
    void Stop();
}
