/*
 * Hands out nodes and takes them back for reuse, with one PooledObjects for each instance name.
 * SpawnObject finds the pool by the template's CopyName and DespawnObject by the node's own Name,
 * so a node must keep its name while it is in use to return to the pool it came from. The pools
 * and the handler node they hang under are kept in Runtime state and made on first use. Within a
 * pool, a node moves between the Active and Deactive dictionaries and their holder nodes.
 */
namespace Varnok.ObjectPool;

/// <summary>The pool of reusable instances, by instance name. It sits on an object that outlives the scenes.</summary>
public sealed class DynamicPoolHandler : Component
{
    private static Pools State => Runtime.State<Pools>();

    public static Node SpawnObject(Template? prefab)
    {
        if (prefab is null)
        {
            Log.Error("DynamicPoolHandler: SpawnObject: Obj Null");
            return CreateNullObject(Vector3.Zero);
        }

        var pool = GetPool(prefab.CopyName);
        var instance = pool.GetObjectFromDeactiveOrSpawnNew(prefab);
        pool.MoveObjectToActive(instance);
        return instance;
    }

    public static void DespawnObject(Node? instance)
    {
        if (instance is null)
            Log.Error("DynamicPoolHandler: DespawnObject: Trying to despawn a null object instance");
        else if (instance.Exists()) // A change of world empties the pool under whoever still meant to hand something back.
            GetPool(instance.Name).MoveObjectToDeactive(instance);
    }

    public static void ResetAndDeletePoolObjects()
    {
        var pools = State._pools.Values.ToArray();
        // The register is emptied before anything is destroyed, so a spawn or despawn set off by
        // the destruction reaches a new pool and doesn't change a collection that is being
        // enumerated.
        State._pools.Clear();
        foreach (var pool in pools)
            pool.Destroy();
    }

    /// <summary>What a failed spawn gives, so that no caller has to expect null.</summary>
    internal static Node CreateNullObject(Vector3 position) => new("NULL OBJECT") { Position = position };

    private static DynamicPoolHandler CheckPoolExistance()
    {
        if (State._PoolHandlerInstance.Exists())
            return State._PoolHandlerInstance;

        // The cached handler is missing or destroyed here, so one already in the scenes is adopted
        // before a new one is made.
        var handler = Runtime.Current.Scenes.FindAll<DynamicPoolHandler>().FirstOrDefault();
        if (handler is null)
        {
            handler = new Node("SpawnPool").Add<DynamicPoolHandler>();
            handler.Node.KeepAcrossScenes();
        }

        return State._PoolHandlerInstance = handler;
    }

    private static PooledObjects GetPool(string name)
    {
        var handler = CheckPoolExistance();
        if (!State._pools.TryGetValue(name, out var pool))
            State._pools.Add(name, pool = new PooledObjects(name, handler.Node));
        return pool;
    }

    private sealed class Pools
    {
        public readonly Dictionary<string, PooledObjects> _pools = [];
        public DynamicPoolHandler? _PoolHandlerInstance;
    }

    /// <summary>The instances of one name, by instance id: those handed out and those kept for reuse.</summary>
    private sealed class PooledObjects
    {
        private readonly Dictionary<int, Node> Active = [];
        private readonly Dictionary<int, Node> Deactive = [];
        private readonly Node PoolGameObject;
        private readonly Node ActiveHolder;
        private readonly Node DeactiveHolder;

        public PooledObjects(string name, Node handler)
        {
            PoolGameObject = new Node(name, handler);
            ActiveHolder = new Node("Active", PoolGameObject);
            DeactiveHolder = new Node("Deactive", PoolGameObject);
        }

        /// <summary>
        /// A kept instance is only looked up, not taken out: the caller must pass it to
        /// MoveObjectToActive, or the next spawn would get the same node.
        /// </summary>
        public Node GetObjectFromDeactiveOrSpawnNew(Template prefab)
        {
            using var kept = Deactive.GetEnumerator();
            if (kept.MoveNext())
            {
                var (id, instance) = kept.Current;
                if (instance.Exists())
                    return instance;

                Log.Error(
                    $"Null object detected in DynamicPoolHandler on obj: {prefab.Name} id: {id}, removing and spawning new in its place");
                // One dead entry is dropped per spawn, and others stay until they come up first.
                // The enumerator isn't advanced after this removal.
                Deactive.Remove(id);
            }

            return prefab.Instantiate(PoolGameObject);
        }

        public void MoveObjectToActive(Node instance)
        {
            Move(instance, Deactive, Active, ActiveHolder);
            instance.SetActive(true);
        }

        public void MoveObjectToDeactive(Node instance)
        {
            // Switched off before the move, as MoveObjectToActive switches on after it, so the
            // node is never active under the Deactive holder.
            instance.SetActive(false);
            Move(instance, Active, Deactive, DeactiveHolder);
        }

        // At once: an instance that lingered to the end of the frame could be handed back into the next pool.
        public void Destroy()
        {
            // Naming the instances one by one also reaches those that a caller has moved out from
            // under the pool's node, which goes last together with its holders.
            foreach (var instance in Active.Values.Concat(Deactive.Values).Append(PoolGameObject))
                instance.DestroyNow();
        }

        private static void Move(Node instance, Dictionary<int, Node> from, Dictionary<int, Node> to, Node holder)
        {
            from.Remove(instance.InstanceId);
            // Despawning the same node twice leaves the books unchanged, and a node that the pool
            // didn't make is taken in like its own.
            to.TryAdd(instance.InstanceId, instance);
            instance.SetParent(holder);
        }
    }
}
