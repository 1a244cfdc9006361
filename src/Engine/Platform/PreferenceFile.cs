using System.Text.Json;

namespace Gemfield.Engine.Platform;

/// <summary>
/// Reads one preferences file without trusting it: only a regular file is opened, never more than a cap,
/// and a file that does not parse still gives the values before the point where it broke.
/// </summary>
public static class PreferenceFile
{
    public enum ReadOutcome { Missing, Parsed, Broken, Unreadable, Folder, NotAFile }

    public sealed class Contents
    {
        public ReadOutcome Outcome;
        /// <summary>Why the file was not parsed or not read.</summary>
        public string Problem;
        public readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
        /// <summary>Keys whose values are neither a 32-bit integer nor a string.</summary>
        public readonly List<string> Ignored = new();
    }

    public static Contents Read(string path, long maxBytes)
    {
        var result = new Contents();
        switch (FileKind.Of(path))
        {
            case PathKind.Missing: result.Outcome = ReadOutcome.Missing; return result;
            case PathKind.Directory: result.Outcome = ReadOutcome.Folder; return result;
            case PathKind.Other:
                result.Outcome = ReadOutcome.NotAFile;
                result.Problem = FileKind.IsLink(path) ? "a link to something that is not a file" : "a device, pipe or socket";
                return result;
        }
        byte[] bytes;
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            bytes = ReadCapped(fs, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result.Outcome = e is FileNotFoundException or DirectoryNotFoundException ? ReadOutcome.Missing : ReadOutcome.Unreadable;
            result.Problem = e.Message;
            return result;
        }
        if (bytes == null)
        {
            result.Outcome = ReadOutcome.Broken;
            result.Problem = $"larger than {maxBytes / (1024 * 1024)} MB";
            return result;
        }
        Parse(bytes, result);
        return result;
    }

    static byte[] ReadCapped(Stream s, long maxBytes)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = s.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    static void Parse(byte[] bytes, Contents result)
    {
        // A reader, not a document: a key written twice keeps its last value, and a file cut short still
        // yields the pairs before the cut.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("not a JSON object");
            while (true)
            {
                if (!reader.Read()) throw new JsonException("the file ends inside the object");
                if (reader.TokenType == JsonTokenType.EndObject) break;
                string name = reader.GetString();
                if (!reader.Read()) throw new JsonException("the file ends inside the object");
                result.Values.Remove(name);
                result.Ignored.Remove(name);
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i)) result.Values[name] = i;
                else if (reader.TokenType == JsonTokenType.String) result.Values[name] = reader.GetString();
                else
                {
                    if (!reader.TrySkip()) throw new JsonException("the file ends inside the object");
                    result.Ignored.Add(name);
                }
            }
            // Anything after the object but white space (NUL bytes from a crashed file system, a second object)
            // means the file is not what we wrote.
            if (reader.Read()) throw new JsonException("data after the object");
            result.Outcome = ReadOutcome.Parsed;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            result.Outcome = ReadOutcome.Broken;
            result.Problem = e.Message;
            result.Ignored.Clear();
        }
    }
}
