namespace Varnok.Ingame;

/// <summary>Squashes a resource object when it is hit, and twirls it back into being when it regrows.</summary>
public sealed class ResourceAnimations : Component
{
    [Data] private Node _modelsTransform = null!;
    [Data(Above = 0)] private float _hitDuration = 0.25f;
    [Data] private Vector3 _punchScale;
    [Data(Above = 0)] private float _resetScaleDuration = 0.5f;
    [Data(Above = 0)] private float _resetRotationDuration = 0.5f;
    [Data] private Curve _scaleCurve = Curve.Linear;
    [Data] private float _anglesToRotate;

    private Vector3 _defaultRotation;
    private Vector3 _defaultScale;
    private Tween? _playing;

    public void PlayHitAnimation(HitData data)
    {
        // A punch returns to the size it started from, which must not be one that another left half-way.
        _playing?.Complete();
        _playing = _modelsTransform.PunchScale(_punchScale, _hitDuration);
    }

    public void PlayResetAnimation()
    {
        _playing?.Complete();
        _modelsTransform.LocalScale = Vector3.Zero;
        _modelsTransform.Rotate(new Vector3(0, -_anglesToRotate, 0));
        _playing = new Sequence(this)
            .Append(_modelsTransform.ScaleTo(_defaultScale, _resetScaleDuration).Eased(_scaleCurve))
            .Insert(0, _modelsTransform.LocalRotateTo(_defaultRotation, _resetRotationDuration).Eased(Ease.OutQuad));
    }

    protected override void OnCreate() =>
        (_defaultRotation, _defaultScale) = (_modelsTransform.LocalEulerAngles, _modelsTransform.LocalScale);
}
