namespace Gemfield.Engine.Platform;

/// <summary>Writes files so that a crash leaves either the old or the new content, never half of one.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text, string backupPath = null) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);

    /// <summary>
    /// Writes through a temporary file beside the target. With <paramref name="backupPath"/>, the file being
    /// replaced becomes the backup in the same step (only a regular file, never what a link points at); a write
    /// that fails before the swap leaves both the target and the backup as they were.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes, string backupPath = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + TemporarySuffix);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (backupPath != null && !FileKind.IsLink(path) && FileKind.Of(path) == PathKind.Regular)
                File.Replace(tmp, path, backupPath, ignoreMetadataErrors: true);
            else File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            // The target is untouched; a stray temporary file would only pile up beside it.
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Removes the temporary files a killed run of ours left behind (".NAME.PID.tmp") under the folders,
    /// a few levels deep. A file of another process that is still running is left alone: it may be mid-write.
    /// One under our own id is an earlier run's when it is older than a minute (ids are reused; a write of ours
    /// takes milliseconds, and in-process test runs boot again while a background write may be going).
    /// </summary>
    public static int RemoveStaleTemporaries(params string[] folders)
    {
        int removed = 0;
        foreach (var folder in folders)
            if (folder != null) removed += RemoveStale(folder, depth: 3);
        return removed;
    }

    static int RemoveStale(string folder, int depth)
    {
        if (!Directory.Exists(folder) || FileKind.IsLink(folder)) return 0;
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "." + "*" + TemporarySuffix))
            {
                if (!IsStaleTemporary(file)) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                    Debug.LogWarning($"Removed {file}, left by an interrupted save");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogWarning($"Could not remove the stale temporary file {file}: {e.Message}");
                }
            }
            if (depth > 0)
                foreach (var sub in Directory.EnumerateDirectories(folder)) removed += RemoveStale(sub, depth - 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not look for stale temporary files in {folder}: {e.Message}");
        }
        return removed;
    }

    static bool IsStaleTemporary(string file)
    {
        string name = Path.GetFileName(file);
        // ".prefs.json.1234.tmp": a dot, the target's name, the writer's process id, the suffix.
        var stem = name[..^TemporarySuffix.Length];
        int dot = stem.LastIndexOf('.');
        if (dot <= 1 || !int.TryParse(stem.AsSpan(dot + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)) return false;
        if (pid == Environment.ProcessId) return DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > TimeSpan.FromMinutes(1);
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return true; }
    }

    /// <summary>Renames a file that could not be read out of the way, keeping it for inspection.</summary>
    public static string KeepAside(string path, string reason)
    {
        var aside = AsideName(path);
        try
        {
            File.Move(path, aside);
            Debug.LogWarning($"{Path.GetFileName(path)} could not be read ({reason}); kept aside as {Path.GetFileName(aside)}");
            return aside;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"{Path.GetFileName(path)} could not be read ({reason}) nor moved aside: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Copies a file that was read only in part beside itself, so what could not be read survives
    /// the next save of the part that could.
    /// </summary>
    public static string KeepCopyAside(string path, string reason)
    {
        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
            Debug.LogWarning($"{Path.GetFileName(path)} was read only in part ({reason}); the original is kept as {Path.GetFileName(aside)}");
            return aside;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"{Path.GetFileName(path)} was read only in part ({reason}) and could not be copied aside: {e.Message}");
            return null;
        }
    }

    static string AsideName(string path)
    {
        var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        int n = 1;
        while (File.Exists(aside)) aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss") + "-" + n++;
        return aside;
    }
}
