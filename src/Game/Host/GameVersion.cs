using System.Reflection;

namespace Gemfield.Game.Host;

/// <summary>The game's version, as the project file sets it (the one place it is written).</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    static string Read()
    {
        var asm = typeof(GameVersion).Assembly;
        var v = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? asm.GetName().Version?.ToString() ?? "0";
        // The build may append "+commit"; players see the release number.
        int plus = v.IndexOf('+');
        return plus >= 0 ? v[..plus] : v;
    }
}
