using Gemfield.Engine.Audio;

namespace Gemfield.Engine.Video;

/// <summary>
/// Reads a clip's sound track: a WAV or Ogg Vorbis file beside it (NVorbis decodes Vorbis), or the
/// container's own sound through ffmpeg. A broken file means a silent clip, never a failed one.
/// </summary>
public static class SoundTrackReader
{
    public static readonly string[] Extensions = { ".wav", ".ogg" };

    /// <summary>The clip's sound, or null (no track, or one that cannot be read, with a warning).</summary>
    public static AudioClip Read(VideoClip clip)
    {
        try
        {
            if (clip.Container == VideoContainer.Ffmpeg && clip.HasEmbeddedAudio) return FfmpegTool.ReadSound(clip);
            var file = clip.SoundTrackFile();
            return file == null ? null : ReadFile(file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Debug.LogWarning($"VideoPlayer: the sound of '{clip.Name}' could not be read ({e.Message}); it plays silent");
            return null;
        }
    }

    public static AudioClip ReadFile(string file)
    {
        if (Path.GetExtension(file).Equals(".ogg", StringComparison.OrdinalIgnoreCase)) return ReadOgg(file);
        var bytes = File.ReadAllBytes(file);
        if (WavReader.TryDecode(bytes, Path.GetFileNameWithoutExtension(file), out var clip, out var error)) return clip;
        throw new InvalidDataException(error);
    }

    static AudioClip ReadOgg(string file)
    {
        try
        {
            using var vorbis = new NVorbis.VorbisReader(file);
            int channels = vorbis.Channels;
            var samples = new List<float>((int)Math.Min(int.MaxValue / 2, Math.Max(0, vorbis.TotalSamples * channels)));
            var buffer = new float[4096 * Math.Max(1, channels)];
            int n;
            while ((n = vorbis.ReadSamples(buffer, 0, buffer.Length)) > 0)
                for (int i = 0; i < n; i++) samples.Add(Math.Clamp(buffer[i], -1f, 1f));
            if (samples.Count == 0) throw new InvalidDataException("the Ogg file holds no samples");
            return new AudioClip(Path.GetFileNameWithoutExtension(file), samples.ToArray(), channels, vorbis.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException and not IOException)
        {
            // NVorbis reports a file that is not Ogg Vorbis with a variety of exception types.
            throw new InvalidDataException($"not a readable Ogg Vorbis file: {e.Message}");
        }
    }
}
