using Varnok.Helpers;
using Varnok.Ingame.World.AutoScript;
using Varnok.Services;
using Varnok.UI.WorldSpace;

namespace Varnok.Playtest;

/// <summary>What the play-tester reads of the loaded world and of the player. It changes nothing.</summary>
internal sealed class Surroundings(GameRun game)
{
    private readonly Dictionary<Type, object> _components = [];
    private readonly IToolService _tools = game.Get<IToolService>();

    public Node World { get; } = game.World;
    public string Name { get; } = KnapsyGame.World;
    public Node Player { get; } = game.Player;
    public Movement Movement { get; } = game.Player.Require<Movement>();
    public Health Health { get; } = game.Player.Require<Health>();

    public Vector3 Position => Player.Position;
    public bool HasSharks => !Movement.GlobalWater && Shown<SharkSpawner>().Any();

    public IEnumerable<Deposit> Unpaid => All<Deposit>().Where(deposit => !IsPaid(deposit));
    public IEnumerable<Deposit> OpenDeposits => Unpaid.Where(deposit => deposit.IsLive);
    public IEnumerable<Node> Guards => Shown<SpawnPoint>().Select(post => post.Guard).OfType<Node>();

    /// <summary>A station's panel is folded away until the player stands on its mat, so the mat says whether it is there.</summary>
    public IEnumerable<(ConversionPanel Panel, Node Mat)> Converters => Stations<ConversionTrigger, ConversionPanel>();

    public IEnumerable<(UpgradeButton Panel, Node Mat)> UpgradeStations => Stations<UpgradePanelTrigger, UpgradeButton>();

    /// <summary>Triggers that have yet to go off.</summary>
    public IEnumerable<Node> Secrets =>
        Shown<ToggleObjectOnTrigger>().Where(trigger => trigger.Require<Collider>().Enabled).Select(trigger => trigger.Node);

    /// <summary>Land is rising, or an unlock is still to come.</summary>
    public bool IsChanging => !World.Require<WorldObjectsMain>().Ledger.IsSettled
        || OpenDeposits.Any(deposit => deposit.IsFull)
        || Shown<Unlockable>().Any(unlockable => unlockable.Get<ObjectActivator>()?.CheckIfEffectArePlaying() == true);

    public static int IdOf(Component component) => component.Require<PersistentGameObjectId>().PersistentId;

    public static string Spell(Vector3 point) => $"[{point.X:0.#}, {point.Z:0.#}]";

    public static float RadiusOf(ResourceObject source) => (source.Get<CapsuleCollider>()?.Radius ?? 0.5f) * source.Node.WorldScale.X;

    /// <summary>A deposit that empties itself again is only worth paying once.</summary>
    public static bool IsPaid(Deposit deposit) =>
        deposit.GetResetDepositAfterFinished ? deposit.HasUnlockedItsReferences : deposit.IsCompleted;

    public T[] All<T>() where T : Component
    {
        if (!_components.TryGetValue(typeof(T), out var found))
            _components[typeof(T)] = found = World.GetAllInChildren<T>(includeInactive: true);
        return (T[])found;
    }

    public IEnumerable<T> Shown<T>() where T : Component => All<T>().Where(component => component.IsLive);

    public int Count(Resource.Type kind) => game.Count(kind);

    /// <summary>0 for a tool that the player has not been given.</summary>
    public int LevelOf(Tool.Type tool) => _tools.Tools[(int)tool] is { locked: false } held ? held.Level : 0;

    public int DamageOf(Tool.Type tool) => _tools.Tools[(int)tool].Damage;

    public ResourceAmountPair[] PriceOfLevel(int level) => _tools.UpgradeSettings.GetResourceCosts(level);

    public bool CanBreak(ResourceObject source) => LevelOf(source.HitByToolType) >= Math.Max(source.RequiredToolLevel, 1);

    public float DistanceTo(Vector3 point) => (point - Position).Flat().Length();

    /// <summary>How far ahead of the player the blow of that tool lands; the skin that is worn decides.</summary>
    public float ReachOf(Tool.Type tool) => Player.GetInChildren<ToolCollider>(includeInactive: true)?.ReachAhead(tool) ?? float.PositiveInfinity;

    public Gesture Towards(Vector3 point) => new((point - Position).Flat());

    /// <summary>Closes in on something and faces it, which is all that it takes to swing at it.</summary>
    public Gesture Confront(Vector3 point, float within) =>
        DistanceTo(point) > within || Vector3.Dot(Player.Forward, (point - Position).Flat().Normalized()) < 0.85f
            ? Towards(point)
            : Gesture.Rest;

    private IEnumerable<(TPanel, Node)> Stations<TMat, TPanel>() where TMat : Component where TPanel : Component =>
        Shown<TMat>().Select(mat => (mat.Node.Parent!.GetInChildren<TPanel>(includeInactive: true)!, mat.Node));
}
