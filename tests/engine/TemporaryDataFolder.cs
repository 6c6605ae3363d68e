using Quillmark.Engine.Saves;

namespace Quillmark.Engine.Tests;

/// <summary>Gives each test a data folder of its own, and puts the former one back after it.</summary>
public abstract class TemporaryDataFolder : IDisposable
{
    private readonly string _formerRoot = DataFolder.Root;

    protected TemporaryDataFolder() => DataFolder.Root = Directory.CreateTempSubdirectory().FullName;

    public void Dispose()
    {
        Directory.Delete(DataFolder.Root, recursive: true);
        DataFolder.Root = _formerRoot;
    }
}
