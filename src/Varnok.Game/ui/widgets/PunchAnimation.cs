namespace Varnok.UI;

/// <summary>A brief swelling of the object, which plays even while the game is paused.</summary>
public abstract class PunchAnimation : Component
{
    [Data] private Vector3 _punchVector = new(0.2f, 0.2f, 0);
    [Data(Above = 0)] private float _duration = 0.2f;
    [Data] private Ease _ease;

    protected Wait Punch(Node? part = null) => Wait.For((part ?? Node).PunchScale(_punchVector, _duration).Eased(_ease).Unscaled());
}
