namespace brenmoor.Utils;

/// <summary>Random values of 0..values − 1 that return every value once before any repeats.</summary>
public class NoRepeatRandom
{
    public List<int> list = new();
    public int values;
    public System.Random random;

    public NoRepeatRandom(int numValues, int seed)
    {
        values = CheckedSize(numValues);
        random = NewGenerator(seed);
    }

    public void restart() => list.Clear();

    public NoRepeatRandom restart(int numValues)
    {
        values = CheckedSize(numValues);
        list.Clear();
        return this;
    }

    /// <param name="randomize">when not 0, the generator is first reseeded with it</param>
    public int next(int randomize)
    {
        if (randomize != 0) random = NewGenerator(randomize);
        int value = 0;
        bool fresh = false;
        for (int i = 0; i <= values && !fresh; i++)
        {
            value = random.Next(0, values);
            fresh = !list.Contains(value);
        }
        // Unlucky draws: walk on from the last one to the next value not yet given.
        while (!fresh)
        {
            value = (value + 1) % values;
            fresh = !list.Contains(value);
        }
        list.Add(value);
        if (list.Count >= values) list.Clear();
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
