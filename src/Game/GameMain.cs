/// <summary>Wires the game's scenes into a host and runs it.</summary>
public static class GameMain
{
    public static int Run(string[] args)
    {
        Debug.Log("Gemfield starting");
        return 0;
    }
}
