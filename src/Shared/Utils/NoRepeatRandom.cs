namespace brenmoor.Utils;

/// <summary>Random values of 0..values − 1 that return every value once before any repeats.</summary>
public class NoRepeatRandom
{
    public List<int> List = new();
    public int Values;
    public System.Random Random;

    public NoRepeatRandom(int numValues, int seed)
    {
        Values = CheckedSize(numValues);
        Random = NewGenerator(seed);
    }

    public void Restart() => List.Clear();

    public NoRepeatRandom Restart(int numValues)
    {
        Values = CheckedSize(numValues);
        List.Clear();
        return this;
    }

    /// <param name="randomize">when not 0, the generator is first reseeded with it</param>
    public int Next(int randomize)
    {
        if (randomize != 0) Random = NewGenerator(randomize);
        int value = 0;
        bool fresh = false;
        for (int i = 0; i <= Values && !fresh; i++)
        {
            value = Random.Next(0, Values);
            fresh = !List.Contains(value);
        }
        // Unlucky draws: walk on from the last one to the next value not yet given.
        while (!fresh)
        {
            value = (value + 1) % Values;
            fresh = !List.Contains(value);
        }
        List.Add(value);
        if (List.Count >= Values) List.Clear();
        return value;
    }

    static System.Random NewGenerator(int seed) => seed == 0 ? new System.Random(Environment.TickCount) : new System.Random(seed);

    static int CheckedSize(int numValues)
    {
        if (numValues >= 1) return numValues;
        Debug.LogError("NoRepeatRandom: " + numValues + " values asked for; using 1");
        return 1;
    }
}
