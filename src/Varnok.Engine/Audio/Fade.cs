namespace Varnok.Engine;

/// <summary>A level between 0 and 1 that moves steadily to where it was last sent.</summary>
internal struct Fade(float level)
{
    private float _target = level;
    private float _speed;

    public float Level { get; private set; } = level;

    public void To(float target, float seconds)
    {
        _target = target;
        if (seconds > 0)
            _speed = Math.Abs(target - Level) / seconds;
        else
            Level = target;
    }

    public void Advance(float seconds) =>
        Level = Level < _target ? Math.Min(_target, Level + _speed * seconds) : Math.Max(_target, Level - _speed * seconds);
}
