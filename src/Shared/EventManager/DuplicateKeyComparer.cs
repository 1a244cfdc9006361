namespace brenmoor.EventManager;

/// <summary>
/// Natural order that never reports two keys as equal, so a sorted list accepts duplicates and a new
/// key goes after the equal ones already there (the list compares its existing key with the new one).
/// </summary>
public class DuplicateKeyComparer<TKey> : IComparer<TKey> where TKey : IComparable<TKey>
{
    public int Compare(TKey x, TKey y)
    {
        int result = x.CompareTo(y);
        return result == 0 ? -1 : result;
    }
}
