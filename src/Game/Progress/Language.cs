namespace Gemfield.Game.Progress;

/// <summary>The interface languages; the value is also the column of every text row.</summary>
public enum Language
{
    English = 0,
    Spanish = 1,
    French = 2,
    German = 3,
    Portuguese = 4,
    Chinese = 5,
    Japanese = 6,
}
