namespace brenmoor.Audio2D;

/// <summary>A back-end that loads and plays short sounds by file name.</summary>
public interface IAudio2D
{
    void Initialize();
    void Destroy();
    void LoadSound(string path);
    void Play(string path, float volume);
    void Clear();
}
