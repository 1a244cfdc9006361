namespace Gemfield.Engine.Platform;

/// <summary>Writes files so that a crash leaves either the old or the new content, never half of one.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            // The target is untouched; a stray temporary file would only pile up beside it.
            try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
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
