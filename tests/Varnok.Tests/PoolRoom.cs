using System.Runtime.CompilerServices;

namespace Varnok.Tests;

/// <summary>Room in the thread pool for the tests that run side by side.</summary>
internal static class PoolRoom
{
    /// <summary>Threads for each core beyond the pool's usual one.</summary>
    private const int PerCore = 4;

    /// <summary>
    /// Each test holds its thread while its game runs, and the games build their meshes on the pool as well; an answer from a
    /// server on the loopback must not wait seconds for the pool to grow.
    /// </summary>
    [ModuleInitializer]
    internal static void Make()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, Environment.ProcessorCount * PerCore), ports);
    }
}
