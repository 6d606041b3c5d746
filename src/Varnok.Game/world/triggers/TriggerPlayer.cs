/*
 * Each public call wraps its change to the player's movement or animator in an action and passes
 * it to one shared method, which runs it at once or after the delay. The player and the component
 * are looked up inside the action, so a delayed one works on the player present when it runs, and
 * does nothing if either is missing.
 */
namespace Varnok.Helpers;

/// <summary>Lets content stop the player and set the parameters of the player's animation.</summary>
public sealed class TriggerPlayer : Component
{
    [Data] private int _setInt;
    [Data] private float _setFloat;
    [Data] private bool _setBool;
    [Data] private string _animVariableName = "";
    [Data(Min = 0)] private float _delayTrigger;

    private static Node? PlayerObject => ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;

    private static Animator? _anim => PlayerObject?.Get<Animator>();

    private static Movement? _move => PlayerObject?.Get<Movement>();

    /// <summary>
    /// The argument is fixed at the call, whereas the animation values are read from their fields
    /// when the action runs.
    /// </summary>
    public void ToggleMovement(bool enabled) => Act(() => _move?.IsMovementEnabled = enabled);

    public void EnableMovement() => ToggleMovement(true);

    public void DisableMovement() => ToggleMovement(false);

    public void SetVariableInt() => Act(() => _anim?.SetFloat(_animVariableName, _setInt));

    public void SetVariableFloat() => Act(() => _anim?.SetFloat(_animVariableName, _setFloat));

    public void SetBool() => Act(() => _anim?.SetBool(_animVariableName, _setBool));

    public void SetTrigger()
    {
        Act(() => _anim?.SetTrigger(_animVariableName));
        if (_delayTrigger <= 0)
            Debug.LogError($"Animation trigger set on {_animVariableName}");
    }

    private void Act(Action action)
    {
        if (_delayTrigger > 0)
            After(_delayTrigger, action);
        else
            action();
    }
}
