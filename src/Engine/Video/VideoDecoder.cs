using Gemfield.Engine.Audio;

namespace Gemfield.Engine.Video;

/// <summary>
/// The worker behind a <see cref="VideoPlayer"/>: opens the clip, reads its sound track, then
/// decodes frames ahead into the ring until it is full, the clip ends or the player lets go.
/// Everything it reports is read by the main thread through volatile fields.
/// </summary>
internal sealed class VideoDecoder : IDisposable
{
    public const int RingSlots = 4;

    readonly VideoClip _clip;
    readonly Thread _thread;
    IFrameSource _source;
    volatile bool _stopping;
    volatile bool _prepared;
    volatile string _error;
    volatile int _wanted;

    public FrameRing Ring { get; private set; }
    public FrameClock Clock { get; private set; }
    public AudioClip SoundTrack { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Opened, sound read and the first frame decoded.</summary>
    public bool IsPrepared => _prepared;
    public string Error => _error;
    /// <summary>The frame the main thread needs now; a late worker skips towards it.</summary>
    public int Wanted { get => _wanted; set => _wanted = value; }

    readonly ManualResetEventSlim _settled = new(false);
    readonly object _gate = new();

    public VideoDecoder(VideoClip clip)
    {
        _clip = clip;
        _thread = new Thread(Run) { IsBackground = true, Name = "Video " + clip.Name, Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>Waits until the worker is prepared or failed (headless runs, where the result must not depend on timing).</summary>
    public bool WaitSettled(int timeoutMs) => _settled.Wait(timeoutMs);

    void Run()
    {
        try
        {
            if (_clip.Problem != null) throw new InvalidDataException(_clip.Problem);
            _source = _clip.Container == VideoContainer.Webp ? new WebpFrameSource(_clip.File) : new FfmpegFrameSource(_clip);
            Width = _source.Width; Height = _source.Height;
            Clock = _source.Clock;
            SoundTrack = SoundTrackReader.Read(_clip);
            lock (_gate)
            {
                if (_stopping) return;
                Ring = new FrameRing(RingSlots, Width * Height * 4);
            }
            bool first = true;
            while (!_stopping)
            {
                var slot = Ring.AcquireWrite();
                if (slot == null) break;
                int frame = _source.DecodeNext(_wanted, slot);
                if (frame < 0) { Ring.MarkEnded(); break; }
                Ring.Publish(frame);
                if (first) { first = false; _prepared = true; _settled.Set(); }
            }
        }
        catch (Exception e) when (!_stopping)
        {
            _error = string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message;
            Ring?.MarkEnded();
        }
        catch (Exception) { }
        finally
        {
            _settled.Set();
            _source?.Dispose();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Ring?.Close();
        }
        // The worker ends at its next slot; a decode in flight finishes on its own, off the main thread.
        _thread.Join(200);
    }
}
