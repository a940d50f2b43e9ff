/*
 * Gives a test its own directory under the system's temporary path and deletes it with its
 * contents on Dispose, where an IOException is swallowed so that cleaning up cannot fail the test.
 */
namespace Pintora.Engine.Tests.Storage;

/// <summary>A fresh directory removed after the test.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pintora-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
