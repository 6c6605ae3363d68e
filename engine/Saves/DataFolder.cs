namespace Quillmark.Engine.Saves;

/// <summary>The folder that holds everything the process writes: saves, logs and the like.</summary>
public static class DataFolder
{
    public static string Root { get; set; } = AppContext.BaseDirectory;

    /// <summary>The path of a file directly inside the folder. A name that would lead elsewhere is refused.</summary>
    public static string PathOf(string fileName) =>
        fileName is "" or "." or ".." || Path.GetFileName(fileName) != fileName
            ? throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName))
            : Path.Combine(Root, fileName);

    /// <summary>
    /// Claims the folder until the result is disposed or the process ends. Gives null while another process holds it,
    /// and throws when the folder cannot be written.
    /// </summary>
    public static IDisposable? TryClaim()
    {
        Directory.CreateDirectory(Root);
        var path = PathOf("lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (IsSharingViolation(exception))
        {
            return null;
        }
    }

    // EWOULDBLOCK on Linux and macOS, ERROR_SHARING_VIOLATION on Windows.
    private static bool IsSharingViolation(IOException exception) => (exception.HResult & 0xFFFF) is 11 or 35 or 32;
}
