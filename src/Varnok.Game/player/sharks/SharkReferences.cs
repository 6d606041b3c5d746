using Varnok.Engine.Models;

namespace Varnok.BehaviourTree;

/// <summary>Everything that the shark's tasks know. Its references are filled by <see cref="Setup"/>.</summary>
public sealed class SharkReferences
{
    public IPlayerService PlayerServ { get; set; } = null!;

    /// <summary>The whole shark, which carries the tree.</summary>
    public Node SharkFin { get; set; } = null!;

    public Node EatingShark { get; set; } = null!;

    /// <summary>The view of the fin.</summary>
    public ModelView SharkRenderer { get; set; } = null!;

    public SharkController SharkController { get; set; } = null!;

    /// <summary>The player's.</summary>
    public Movement MoveRef { get; set; } = null!;

    public Animator Anim { get; set; } = null!;
    public Body Body { get; set; } = null!;
    public Vector3 MovePosition { get; set; }
    public Quaternion MoveRotation { get; set; } = Quaternion.Identity;

    /// <summary>How far <see cref="CurrentEat"/> must count before the shark strikes.</summary>
    public float EatDelay { get; set; }

    public float CurrentEat { get; set; }
    public float CurrentRise { get; set; }
    public float CurrentDive { get; set; }

    /// <summary>Time spent on the first circle, which only warns.</summary>
    public float FirstRise { get; set; }

    /// <summary>The player is in the water.</summary>
    public bool IsTracking { get; set; }

    /// <summary>The player has tried to swim off.</summary>
    public bool IsHunting { get; set; }

    /// <summary>Land is in the way.</summary>
    public bool DodgeLand { get; set; }

    public bool Rising { get; set; }
    public bool Diving { get; set; }

    internal Vector3 PlayerPosition => PlayerServ.PlayerGameObject.Position;

    internal float TimeUntilEat => EatDelay - CurrentEat;

    internal float Hunger => CurrentEat / EatDelay;

    public void ResetTimers() => CurrentEat = CurrentRise = CurrentDive = FirstRise = 0;

    internal void EaseHeight(float height, float share) =>
        MovePosition = MovePosition with { Y = Maths.Lerp(MovePosition.Y, height, share) };
}
