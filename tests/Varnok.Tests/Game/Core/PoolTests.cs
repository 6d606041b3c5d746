/*
 * Checks the object pool: that despawned instances are used again, that emptying it is final, and
 * that global objects keep their keys. Each test spawns the real ObjectManager in a new run with
 * one small template, Leaf, and talks to it through IObjectService. Instances are compared by
 * reference, which tells a reused object from a new one.
 */
using Varnok.SceneAndObjectLoaders;

namespace Varnok.Tests.Game.Core;

public sealed class PoolTests : IDisposable
{
    private readonly EngineRun _run = EngineRun.WithTemplates(""" "Leaf": { "turn": 30 } """);
    private readonly IObjectService _pool;

    public PoolTests() => _pool = _run.Spawn("ObjectManager").Require<IObjectService>();

    private Template Leaf => _run.Content.Template("Leaf");

    public void Dispose() => _run.Dispose();

    [Fact]
    public void AnInstanceComesBackOnceAndIsPlacedLikeANewOne()
    {
        var first = _pool.SpawnObject(Leaf, Vector3.One, new(0, 45, 0));
        _pool.DelayedDespawn(1, first);
        _run.Seconds(1.1f);
        Assert.False(first.IsActive);
        // The delayed despawn has already put it back. Were this second call to store it twice,
        // the last spawn below would hand out the same instance again.
        _pool.DespawnObject(first);

        var again = _pool.SpawnObject("Leaf", Vector3.UnitX, new(0, 10, 0));

        Assert.Same(first, again);
        Assert.Equal((true, Vector3.UnitX), (again.IsActiveInHierarchy, again.Position));
        // The template's own turn of 30 plus the 10 asked for. The 45 of its first life must leave
        // no trace.
        Assert.Equal(40, again.EulerAngles.Y, 0.01f);
        Assert.NotSame(first, _pool.SpawnObject(Leaf));
    }

    [Fact]
    public void EmptyingThePoolDestroysEveryInstanceAndNoneFindsItsWayBack()
    {
        var (kept, strayed) = (_pool.SpawnObject(Leaf), _pool.SpawnObject(Leaf));
        _pool.DespawnObject(kept);
        // Taken out from under its parent and still in use, it must be destroyed by the clean-up
        // too. Neither the direct despawn nor the delayed one still pending may then bring it
        // back.
        strayed.SetParent(null);
        _pool.DelayedDespawn(0.1f, strayed);

        _pool.CleanSpawnPool();
        _pool.DespawnObject(strayed);
        _run.Seconds(0.2f);

        Assert.False(kept.Exists() || strayed.Exists());
        Assert.True(_pool.SpawnObject(Leaf).Exists());
    }

    [Fact]
    public void AFailedSpawnIsReportedAndStillGivesAnObject()
    {
        _run.ExpectError("No prefab registered with name: Nothing");
        _run.ExpectError("Null object detected");
        var lost = _pool.SpawnObject(Leaf);
        _pool.DespawnObject(lost);
        // Destroyed while it lies in the pool, so the next spawn must pass over the dead instance
        // and give a live one.
        lost.DestroyNow();

        Assert.True(_pool.SpawnObject(Leaf).Exists());
        Assert.Equal("NULL OBJECT", _pool.SpawnObject("Nothing", Vector3.One, default).Name);
    }

    [Fact]
    public void TheFirstGlobalObjectKeepsItsKeyWhileItExists()
    {
        var (first, second) = (new Node("First"), new Node("Second"));
        _pool.GlobalObjects_AddToConnect("Key", first);
        // The key is taken by a living object, so this changes nothing. Once the first is
        // destroyed the key reads null and can be given anew.
        _pool.GlobalObjects_AddToConnect("Key", second);
        Assert.Same(first, _pool.GlobalObjects_GetObject("Key"));

        first.DestroyNow();
        Assert.Null(_pool.GlobalObjects_GetObject("Key"));
        _pool.GlobalObjects_AddToConnect("Key", second);
        Assert.Same(second, _pool.GlobalObjects_GetObject("Key"));
    }
}
