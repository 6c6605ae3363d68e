using System.Globalization;
using System.Text;
using Quillmark.Engine.Typography;

namespace Quillmark.Engine.Logging;

/// <summary>
/// Copies the log to a file until disposed. A full file becomes the one previous file, so the two never outgrow their cap.
/// The file is read in a text editor, so it gets the words of each message without the console's markup.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly Lock _gate = new();
    private readonly long _maxBytes;
    private FileStream? _stream;

    public LogFile(string path, long maxBytes = 1 << 20)
    {
        FilePath = path;
        _maxBytes = maxBytes;
        Log.Written += Append;
    }

    public string FilePath { get; }

    public void Dispose()
    {
        Log.Written -= Append;
        lock (_gate)
            Close();
    }

    private void Append(LogEntry entry)
    {
        var plain = entry with { Message = Markup.Strip(entry.Message) };
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry.Type,-9} {plain}\n");
        var bytes = Encoding.UTF8.GetBytes(line);
        lock (_gate)
        {
            try
            {
                if (Open().Length + bytes.Length > _maxBytes)
                {
                    Close();
                    File.Move(FilePath, Path.ChangeExtension(FilePath, ".previous.log"), overwrite: true);
                }

                Open().Write(bytes);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // There is nowhere left to report this, and a full disk must not end the game.
                Close();
            }
        }
    }

    private FileStream Open() => _stream ??= new(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
