namespace Varnok.Ingame;

/// <summary>The physics layers that a character can stand or swim on.</summary>
public sealed class GroundLayers
{
    private const string _dotString = "DamageOverTime";
    private const string _waterString = "Water";
    private const string _walkableString = "Walkable";
    private const string _baseTileString = "BaseTile";

    public static GroundLayers Current => Runtime.State<GroundLayers>();

    public int Water { get; } = Physics.LayerNumber(_waterString);

    public int DamageOverTime { get; } = Physics.LayerNumber(_dotString);

    /// <summary>Ground that makes a swimmer a walker again. Bridges and steps are not part of it.</summary>
    public LayerMask Land { get; } = LayerMask.Of(_baseTileString, _dotString);

    public LayerMask All { get; } = LayerMask.Of(_walkableString, _waterString, _dotString, _baseTileString);
}
