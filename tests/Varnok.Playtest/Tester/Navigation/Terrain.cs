/*
 * Surveys the loaded world once, in the constructor, into a flat array of squares that RouteMap
 * searches. Rays from above set height and water, then the Mark methods close squares or add tolls
 * for brinks, colliders, sources, deposits and shortcuts. Around and Between translate places into
 * square indexes for all of them. After the survey only Shun changes the squares; when IsStale
 * reports a different layout, a new Terrain has to be built.
 */
using Varnok.Helpers;

namespace Varnok.Playtest;

/// <summary>The world as a grid of squares: how high each is, whether it can be entered, and how much it is to be shunned.</summary>
internal sealed class Terrain
{
    public const float Spacing = 0.5f;

    private const float SeaMargin = 6;
    private const float Far = 1000;
    /// <summary>
    /// Rays start at this height and go down twice as far, so ground between 60 and -60 is found.
    /// </summary>
    private const float Sky = 60;
    private const float BodyRadius = 0.33f;
    private const float BodyHeight = 1.4f;
    private const float SafeDistance = 0.75f;
    private const float DepositRadius = 1.6f;

    // Tolls, in seconds of detour that a square is worth.
    private const float BrinkToll = 0.12f;
    private const float DepositToll = 0.3f;
    private const float ThicketToll = 4;
    private const float HazardToll = 8;

    private readonly Surroundings _here;
    private readonly Vector3 _origin;
    /// <summary>
    /// Hash of the layout at the time of the survey, for IsStale to compare with.
    /// </summary>
    private readonly int _layout;

    public Terrain(Surroundings here)
    {
        (_here, _layout) = (here, LayoutOf(here));
        // Starting from the player gives the grid a size even when no floor is showing.
        var (least, most) = (here.Position, here.Position);
        foreach (var (from, to) in here.Shown<Collider>().Where(IsFloor).Select(BoundsOf))
            (least, most) = (Vector3.Min(least, from), Vector3.Max(most, to));

        // With the least X at -12.3 the origin is floor(-18.3) = -19; with the most X at 20, the
        // width is (26 + 19) / 0.5 = 90 squares.
        _origin = new Vector3(MathF.Floor(least.X - SeaMargin), 0, MathF.Floor(least.Z - SeaMargin));
        Width = (int)((most.X + SeaMargin - _origin.X) / Spacing);
        Squares = new Square[Width * (int)((most.Z + SeaMargin - _origin.Z) / Spacing)];

        // The order matters. Heights come first because all the marking relies on them, brinks
        // next because they set the toll where the others add to it, and shortcuts last because a
        // pad's landing must be open and free of toll.
        SoundTheGround();
        MarkBrinks();
        MarkColliders();
        MarkSourcesAndDeposits();
        MarkShortcuts();
    }

    public int Width { get; }
    public Square[] Squares { get; }

    /// <summary>Something has come or gone since the survey.</summary>
    public bool IsStale => _layout != LayoutOf(_here);

    /// <summary>
    /// Squares lie row by row along X. With a width of 90, square 185 is column 5 of row 2, so 2.5
    /// along X and 1 along Z from the origin.
    /// </summary>
    public Vector3 PointOf(int square) =>
        _origin + new Vector3(square % Width * Spacing, Squares[square].Height, square / Width * Spacing);

    /// <summary>The squares within that distance of a point, seen from above.</summary>
    public IEnumerable<int> Around(Vector3 point, float radius) => Between(point - new Vector3(radius), point + new Vector3(radius))
        .Where(square => (PointOf(square) - point).Flat().Length() <= radius);

    /// <summary>Makes routes keep away from a spot where the player got stuck.</summary>
    public void Shun(Vector3 point) => AddToll(point, Spacing * 1.5f, 1);

    /// <summary>
    /// Water is left out, so the sea does not stretch the grid; only the margin reaches out over
    /// it.
    /// </summary>
    private static bool IsFloor(Collider collider) =>
        !collider.IsTrigger && collider.Layer != GroundLayers.Current.Water && GroundLayers.Current.All.Contains(collider.Layer);

    private static bool IsDeadly(Collider collider) =>
        collider.Node.Components.Any(component => component is DeathCollider or FastShark or LevelSwitcher or TogglePlayerParent);

    /// <summary>
    /// Sources that regrow are left to MarkSourcesAndDeposits, which may keep them passable at a
    /// toll.
    /// </summary>
    private static bool IsWall(Collider collider) =>
        !collider.IsTrigger && collider.Node.Layer == Node.DefaultLayer
            && collider.Node.GetInParents<ResourceObject>() is not { Regrows: true };

    private static int LayoutOf(Surroundings here)
    {
        var layout = new HashCode();
        foreach (var collider in here.Shown<Collider>().Where(collider => IsFloor(collider) || IsWall(collider)))
            layout.Add(collider);
        foreach (var unlockable in here.Shown<Unlockable>())
            layout.Add(unlockable);
        // A better tool can open a thicket, so what can be broken is part of the layout.
        foreach (var source in here.Shown<ResourceObject>())
            layout.Add(here.CanBreak(source));
        return layout.ToHashCode();
    }

    /// <summary>
    /// Asks for the collider's closest point to a place far out along each axis, which gives its
    /// extent there. Far must stay much larger than any collider.
    /// </summary>
    private static (Vector3 Least, Vector3 Most) BoundsOf(Collider collider)
    {
        return (new(Tip(-Vector3.UnitX).X, Tip(-Vector3.UnitY).Y, Tip(-Vector3.UnitZ).Z),
            new(Tip(Vector3.UnitX).X, Tip(Vector3.UnitY).Y, Tip(Vector3.UnitZ).Z));

        Vector3 Tip(Vector3 direction) => collider.ClosestPoint(collider.Node.Position + direction * Far);
    }

    /// <summary>The outermost squares are left out, and so stay closed: every open square has eight neighbours.</summary>
    private IEnumerable<int> Between(Vector3 least, Vector3 most)
    {
        // Height plays no part. The limits are clamped, so callers may pass places beyond the
        // grid: a width of 90 yields columns 1 to 88 at most. Code that looks at neighbours
        // without checking the index depends on this.
        var (from, to) = ((least - _origin) / Spacing, (most - _origin) / Spacing);
        for (var row = Math.Max((int)from.Z, 1); row <= Math.Min((int)to.Z + 1, Squares.Length / Width - 2); row++)
        {
            for (var column = Math.Max((int)from.X, 1); column <= Math.Min((int)to.X + 1, Width - 2); column++)
                yield return row * Width + column;
        }
    }

    private void SoundTheGround()
    {
        var layers = GroundLayers.Current;
        foreach (var square in Between(_origin, _origin + new Vector3(Far)))
        {
            // Where the ray hits nothing the square keeps its default, which is closed.
            if (Physics.RayCast(PointOf(square) with { Y = Sky }, -Vector3.UnitY, 2 * Sky, layers.All, out var ground))
                Squares[square] = new Square { IsOpen = true, Height = ground.Point.Y, IsWater = ground.Collider.Layer == layers.Water };
        }
    }

    private void MarkBrinks()
    {
        for (var square = 0; square < Squares.Length; square++)
        {
            // Also keeps the neighbour lookup below inside the array, since squares at the edge
            // are closed.
            if (!Squares[square].IsOpen)
                continue;

            foreach (var step in (ReadOnlySpan<int>)[-1, 1, -Width, Width])
            {
                // Assigned, not added, so a square with several brinks pays once.
                if (!Squares[square + step].IsOpen || Math.Abs(Squares[square + step].Height - Squares[square].Height) > 0.65f)
                    Squares[square].Toll = BrinkToll;
            }
        }
    }

    private void MarkColliders()
    {
        foreach (var collider in _here.All<Collider>().Where(collider => collider.IsLive))
        {
            // Tested before IsWall, so a deadly collider that is also a wall gets the wider berth.
            // Triggers count here too.
            if (IsDeadly(collider))
                Mark(collider, closedWithin: SafeDistance, toll: 1);
            else if (IsWall(collider))
                Mark(collider, closedWithin: BodyRadius, toll: BrinkToll);
            else if (collider.Layer == GroundLayers.Current.DamageOverTime)
                Mark(collider, closedWithin: 0, toll: HazardToll);
        }
    }

    /// <summary>Closes the squares on which the player would come too near, and puts the toll on those just beyond.</summary>
    private void Mark(Collider collider, float closedWithin, float toll)
    {
        var (least, most) = BoundsOf(collider);
        // Walls toll up to 0.33 + 0.25 = 0.58, deadly things up to 1. Hazards close nothing, as no
        // distance is below 0, and toll up to 0.75.
        var tolledWithin = closedWithin + (closedWithin > 0 ? Spacing / 2 : SafeDistance);
        foreach (var square in Between(least - new Vector3(tolledWithin), most + new Vector3(tolledWithin)))
        {
            var feet = PointOf(square);
            // Skips what lies below the feet, such as the floor itself, and what hangs above the
            // head.
            if (most.Y < feet.Y - 0.05f || least.Y > feet.Y + BodyHeight)
                continue;

            // Measures at waist height, moved into the collider's own range of heights: beside a
            // wall 0.5 high it drops from 0.7 to 0.5, so that a low wall is not taken to be
            // further off than it is. The inner Max keeps Clamp from throwing if the bounds come
            // out reversed.
            var waist = feet with { Y = Math.Clamp(feet.Y + BodyHeight / 2, least.Y, Math.Max(most.Y, least.Y)) };
            var distance = Vector3.Distance(collider.ClosestPoint(waist), waist);
            // Can close a square but not reopen one that another collider closed.
            Squares[square].IsOpen &= distance >= closedWithin;
            // Fades with distance: a wall 0.4 away leaves the square open and adds 0.12 * (1 - 0.4
            // / 0.58), about 0.04.
            Squares[square].Toll += distance < tolledWithin ? toll * (1 - distance / tolledWithin) : 0;
        }
    }

    private void MarkSourcesAndDeposits()
    {
        // A felled tree may be back at any moment, and a standing one can be cut through.
        foreach (var source in _here.Shown<ResourceObject>().Where(source => source.Regrows))
        {
            foreach (var square in Around(source.Node.Position, Surroundings.RadiusOf(source) + BodyRadius))
            {
                // Passable only if the player's tool can break it; the toll then stands for the
                // time lost.
                Squares[square].IsOpen &= _here.CanBreak(source);
                Squares[square].Toll += ThicketToll;
            }
        }

        // Crossing a deposit would pay it with what was gathered for another.
        foreach (var deposit in _here.OpenDeposits)
            AddToll(deposit.Node.Position, DepositRadius, DepositToll);
    }

    private void MarkShortcuts()
    {
        // The array is complete before any square is marked, so one shortcut's toll does not
        // affect where another may land.
        Shortcut[] shortcuts =
        [
            .. _here.Shown<Teleporter>().Select(teleporter => new TeleporterHop(teleporter, this)),
            .. _here.Shown<LaunchPad>().Select(pad => new PadFlight(pad, this, _here)),
        ];
        foreach (var shortcut in shortcuts)
        {
            // Where two shortcuts overlap, the later one takes the square.
            foreach (var square in Around(shortcut.Entrance, Shortcut.Radius))
                Squares[square].Shortcut = shortcut;
            AddToll(shortcut.Entrance, Shortcut.Radius - Spacing / 2, 1);
        }
    }

    /// <summary>
    /// Tolls add up, so a spot that is shunned twice costs two seconds more.
    /// </summary>
    private void AddToll(Vector3 point, float radius, float toll)
    {
        foreach (var square in Around(point, radius))
            Squares[square].Toll += toll;
    }

    /// <summary>One square of the grid.</summary>
    public record struct Square(bool IsOpen, bool IsWater, float Height, float Toll, Shortcut? Shortcut);
}
