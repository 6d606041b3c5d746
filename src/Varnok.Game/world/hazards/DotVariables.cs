namespace Varnok.Ingame.World;

/// <summary>How quickly one kind of damaging ground kills.</summary>
public sealed class DotVariables
{
    [Data] private string _name = "";
    [Data(Above = 0)] private float _timeToKill = 1;
    [Data(Above = 0)] private float _ticsPerKill = 1;
    [Data] private EventList<(int Index, Vector3 Position)> _playDotEffect = new();

    public float TimeToKill => _timeToKill;

    public float TicsPerKill => _ticsPerKill;

    /// <summary>Raised on each tick, with the ground's index and the victim's position.</summary>
    public EventList<(int Index, Vector3 Position)> PlayDotEffect => _playDotEffect;

    public override string ToString() => _name;
}
