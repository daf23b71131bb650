namespace Tamsork.Engine;

/// <summary>Replaces files so that a crash or a full disk at any moment leaves the old content or the new, never a mix.</summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public enum Step { Create, Write, Flush, Rename }

    /// <summary>Called with the target path before each step; a test throws from here to fail that step.</summary>
    public static Action<Step, string>? BeforeStep { get; set; }

    /// <summary>Creates the folder when it is missing. Throws what <see cref="IsFileFailure"/> recognises.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content) => Write(path, content, static (file, bytes) => file.Write(bytes));

    /// <summary>The same for content too large to hold in memory.</summary>
    public static void Write(string path, Stream content) => Write(path, content, static (file, source) => source.CopyTo(file));

    private static void Write<T>(string path, T content, Action<Stream, T> write)
        where T : allows ref struct
    {
        var temporary = path + TemporarySuffix;
        try
        {
            BeforeStep?.Invoke(Step.Create, path);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                BeforeStep?.Invoke(Step.Write, path);
                write(stream, content);
                BeforeStep?.Invoke(Step.Flush, path);
                stream.Flush(flushToDisk: true);
            }

            BeforeStep?.Invoke(Step.Rename, path);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>As <c>Write</c>, but a failure is logged and returned for the caller to tell the user.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> content)
    {
        try
        {
            Write(path, content);
            return true;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Log.Error($"Cannot write {path}: {failure.Message}");
            return false;
        }
    }

    /// <summary>The file's bytes, or null when it is missing or cannot be read.</summary>
    public static byte[]? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Log.Error($"Cannot read {path}: {failure.Message}");
            return null;
        }
    }

    /// <summary>True when the file is gone afterwards, also when it never existed.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
            return true;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Log.Error($"Cannot delete {path}: {failure.Message}");
            return false;
        }
    }

    public static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
