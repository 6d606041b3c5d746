/*
 * Checks that a DataFolder keeps a second one off the same path until it is disposed, even if its
 * lock file is deleted or a directory stands in that place.
 */
using Varnok.Desktop;

namespace Varnok.Tests.Desktop;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneCopyHoldsTheFolderWhateverIsDoneToItsFiles(bool lockIsADirectory)
    {
        if (lockIsADirectory)
            Directory.CreateDirectory(_folder["lock"]);

        using (new DataFolder(_folder.Path))
        {
            if (!lockIsADirectory)
                File.Delete(_folder["lock"]);
            var refused = Assert.Throws<LaunchException>(() => new DataFolder(_folder.Path));
            Assert.Contains("already running", refused.Message);
        }

        // Opening without an exception shows that disposal let the folder go.
        using var next = new DataFolder(_folder.Path);
    }
}
