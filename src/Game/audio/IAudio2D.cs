namespace brenmoor.Audio2D;

/// <summary>A back-end that loads and plays short sounds by file name.</summary>
public interface IAudio2D
{
    void initialize();
    void destroy();
    void loadSound(string path);
    void play(string path, float volume);
    void clear();
}
