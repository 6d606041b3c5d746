namespace Varnok.GameStateMachine;

/// <summary>The side of a state change that a listener waits for.</summary>
public enum StateAction
{
    Enter,
    Exit,
    MaxNum,
}
