namespace Gemfield.Engine.Audio;

/// <summary>Decoded sound: interleaved float samples in -1..1.</summary>
public sealed class AudioClip
{
    public string Name = "";
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name; Samples = samples; Channels = Math.Max(1, channels); SampleRate = Math.Max(1, sampleRate);
    }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)(Channels * SampleRate);

    /// <summary>Set by the host: its device object for this clip.</summary>
    internal object DeviceHandle;
}
