/*
 * Runs the Linux install script with sh against a temporary home folder and checks what it places,
 * refuses and removes. The constructor builds a small package from the repository's packaging
 * files and icons plus a stub program, with an empty home beside it. Sh runs a script with HOME
 * set to that folder and returns its exit code and output; Tree lists a folder so that the states
 * before and after can be compared. Dispose deletes package and home together.
 */
using System.Diagnostics;

namespace Gemfield.Game.Tests.Release;

/// <summary>install.sh from a published folder into a throwaway home: what it places, and that --uninstall takes all of it back.</summary>
public class InstallerTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gemfield-install").FullName;
    readonly string _package, _home;

    public InstallerTests()
    {
        var repo = Repository();
        // A published folder in small: the packaging files, the icons, and a program that says who it is.
        _package = Directory.CreateDirectory(Path.Combine(_dir, "pkg")).FullName;
        foreach (var f in Directory.GetFiles(Path.Combine(repo, "packaging", "linux"))) File.Copy(f, Path.Combine(_package, Path.GetFileName(f)));
        Directory.CreateDirectory(Path.Combine(_package, "assets", "Icons"));
        foreach (var f in Directory.GetFiles(Path.Combine(repo, "assets", "Icons"))) File.Copy(f, Path.Combine(_package, "assets", "Icons", Path.GetFileName(f)));
        // The stub prints the folder it was started from and its arguments, which shows where the
        // start script found it and what it passed on.
        File.WriteAllText(Path.Combine(_package, "Gemfield"), "#!/bin/sh\necho \"Gemfield from $(dirname \"$0\") $*\"\n");
        // The mode is rwxr-xr-x (755); a file from WriteAllText is not executable by itself.
        // Gemfield is the stub and gemfield the start script, two files whose names differ only in
        // case.
        foreach (var exe in new[] { "Gemfield", "gemfield", "install.sh" })
            if (OperatingSystem.IsLinux())
                File.SetUnixFileMode(Path.Combine(_package, exe), (UnixFileMode)0b111_101_101);
        _home = Directory.CreateDirectory(Path.Combine(_dir, "home")).FullName;
    }

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Climbs from the test output folder to the first parent that holds Gemfield.slnx, and throws
    /// if the root is passed without finding it.
    /// </summary>
    static string Repository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Gemfield.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("repository not found above the test output");
    }

    (int code, string output) Sh(string script, params string[] args)
    {
        var psi = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = _dir };
        psi.ArgumentList.Add(script);
        // Each argument is added by itself, so paths with spaces need no quoting.
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Only the child process sees this HOME; the test process keeps its own.
        psi.Environment["HOME"] = _home;
        using var p = Process.Start(psi)!;
        // The outputs are read before the wait, because a child blocked on a full pipe would not
        // exit. Standard output comes first in the result, then standard error.
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    /// <summary>
    /// Relative, sorted paths make two listings comparable whatever order the file system returns.
    /// Contents are not compared.
    /// </summary>
    string[] Tree(string root) =>
        Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p)).Order().ToArray();

    [Fact]
    public void UserInstallPlacesTheGameTheEntryAndTheIconsAndUninstallLeavesNothing()
    {
        // Something of the user's own that must survive both.
        Directory.CreateDirectory(Path.Combine(_home, ".local", "share", "applications"));
        File.WriteAllText(Path.Combine(_home, ".local", "share", "applications", "editor.desktop"), "[Desktop Entry]\n");
        // Includes the folders just created, so the uninstall must neither leave folders of its
        // own nor remove these.
        var before = Tree(_home);

        var install = Sh(Path.Combine(_package, "install.sh"), "--user");
        // The script's output is the failure message, so a failed install shows what it printed.
        Assert.True(install.code == 0, install.output);
        var local = Path.Combine(_home, ".local");
        var entry = File.ReadAllText(Path.Combine(local, "share", "applications", "gemfield.desktop"));
        Assert.Contains($"Exec={local}/lib/gemfield/gemfield", entry);
        Assert.Contains("Icon=gemfield", entry);
        Assert.Contains("StartupWMClass=gemfield", entry);
        Assert.True(File.Exists(Path.Combine(local, "share", "metainfo", "io.github.brenmoor.gemfield.metainfo.xml")));
        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            Assert.True(File.Exists(Path.Combine(local, "share", "icons", "hicolor", $"{size}x{size}", "apps", "gemfield.png")), $"{size} px icon");

        // The start script on PATH finds the program beside its real location, from any folder.
        var run = Sh(Path.Combine(local, "bin", "gemfield"), "--version");
        Assert.Equal(0, run.code);
        // The folder printed is that of the program, so the script in bin must have started the
        // copy under lib/gemfield and handed --version on.
        Assert.Contains($"Gemfield from {local}/lib/gemfield --version", run.output);

        // Installing again replaces the install instead of refusing or doubling it.
        Assert.Equal(0, Sh(Path.Combine(_package, "install.sh"), "--user").code);

        var uninstall = Sh(Path.Combine(_package, "install.sh"), "--uninstall");
        Assert.True(uninstall.code == 0, uninstall.output);
        Assert.Equal(before, Tree(_home));
    }

    [Theory]
    [InlineData("", "say --user")]
    [InlineData("--system", "unknown option")]
    public void WithoutAClearModeTheInstallerStopsAndTouchesNothing(string arg, string message)
    {
        // The first case runs the script with no argument at all, which is not the same as passing
        // an empty one.
        var result = arg == "" ? Sh(Path.Combine(_package, "install.sh")) : Sh(Path.Combine(_package, "install.sh"), arg);
        // A missing or unknown mode ends with 2, while the refusal to overwrite a folder, tested
        // below, ends with 1.
        Assert.Equal(2, result.code);
        Assert.Contains(message, result.output);
        Assert.Empty(Tree(_home));
    }

    [Fact]
    public void AFolderItDidNotInstallIsNeverOverwritten()
    {
        // This is the folder where --user would place the game, here with a file the script did
        // not put there.
        var foreign = Directory.CreateDirectory(Path.Combine(_home, ".local", "lib", "gemfield")).FullName;
        File.WriteAllText(Path.Combine(foreign, "notes.txt"), "mine");
        var result = Sh(Path.Combine(_package, "install.sh"), "--user");
        Assert.Equal(1, result.code);
        Assert.Contains("was not installed by this script", result.output);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(foreign, "notes.txt")));
    }
}
