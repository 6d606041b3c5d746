using System.Runtime.InteropServices;

namespace Varnok.Desktop;

/// <summary>
/// The folder of the save and the logs, held for this process alone. The system lets go of it if the process dies.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    private readonly IDisposable _lock;

    public DataFolder(string path)
    {
        try
        {
            Path = Directory.CreateDirectory(path).FullName;
            File.Create(System.IO.Path.Combine(Path, $".probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"Knapsy cannot write to its data folder '{path}'. Choose another with --data-dir.");
        }

        _lock = (OperatingSystem.IsWindows() ? LockFile() : (IDisposable?)FolderLock.Take(Path))
            ?? throw new LaunchException($"Knapsy is already running on the data folder '{Path}'.");
    }

    public static string Standard => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Knapsy");

    public string Path { get; }

    public void Dispose() => _lock.Dispose();

    /// <summary>Windows refuses to delete a file that is open, so there a file of its own can stand for the folder.</summary>
    private FileStream? LockFile()
    {
        try
        {
            return new FileStream(System.IO.Path.Combine(Path, "lock"), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// A lock on the folder itself. A file that stood for it could be deleted or replaced while the game runs, and a second
    /// copy would then take a lock of its own on the same save.
    /// </summary>
    private sealed unsafe class FolderLock(int descriptor, delegate* unmanaged<int, int> close) : IDisposable
    {
        private const int Exclusive = 2;
        private const int NotWaiting = 4;

        /// <summary>What the system says when another process holds the lock.</summary>
        private static int WouldWait => OperatingSystem.IsMacOS() ? 35 : 11;

        public static FolderLock? Take(string folder)
        {
            var libc = NativeLibrary.Load(OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6");
            // Without the transition to managed code in between, nothing can overwrite the error number before it is read.
            var open = (delegate* unmanaged[SuppressGCTransition]<byte*, int, int>)NativeLibrary.GetExport(libc, "open");
            var flock = (delegate* unmanaged[SuppressGCTransition]<int, int, int>)NativeLibrary.GetExport(libc, "flock");
            var close = (delegate* unmanaged<int, int>)NativeLibrary.GetExport(libc, "close");
            var closeOnExec = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

            int descriptor;
            fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(folder + "\0"))
                descriptor = open(name, closeOnExec);
            if (descriptor < 0)
                throw new LaunchException($"Knapsy cannot open its data folder '{folder}' (error {Marshal.GetLastSystemError()}).");
            if (flock(descriptor, Exclusive | NotWaiting) == 0)
                return new FolderLock(descriptor, close);

            var error = Marshal.GetLastSystemError();
            close(descriptor);
            return error == WouldWait
                ? null
                : throw new LaunchException($"Knapsy cannot lock its data folder '{folder}' (error {error}).");
        }

        public void Dispose() => close(descriptor);
    }
}
