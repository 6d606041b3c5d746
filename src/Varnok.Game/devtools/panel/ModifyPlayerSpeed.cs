namespace Varnok.DebugFeature;

/// <summary>Makes the player a step faster or slower, until the game is closed.</summary>
public sealed class ModifyPlayerSpeed : Component
{
    [Data] private bool _isIncreasing;
    [Data(Above = 0)] private float _addedSpeed = 1;

    private IPlayerService? _playSer;

    public void SetNewSpeed()
    {
        _playSer ??= ServiceLocator.Instance.Get<IPlayerService>();
        _playSer?.PlayerGameObject?.Get<Movement>()?.ModifyMoveSpeed(_isIncreasing ? _addedSpeed : -_addedSpeed);
    }
}
