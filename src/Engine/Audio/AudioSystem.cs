namespace Gemfield.Engine.Audio;

/// <summary>The process-wide sound output. The host installs its device; the default is silent.</summary>
public static class AudioSystem
{
    public static IAudioBackend Backend { get; set; } = new SilentAudioBackend();
}
