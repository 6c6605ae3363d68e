namespace Quillmark.Engine.Saves;

/// <summary>Replaces a file so that a crash or a full disk leaves its old or its new contents, never a mixture.</summary>
public static class AtomicFile
{
    public static void Write(string path, byte[] contents) => Write(path, stream => stream.Write(contents));

    /// <summary>The new file is readable by its owner only.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var draft = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        new FileInfo(path).Directory?.Create();
        File.Delete(draft);
        try
        {
            using (var stream = new FileStream(draft, options))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }
}
