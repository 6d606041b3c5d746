/*
 * Rewrites the local position every frame, taking each axis from its forced value if its flag is
 * set and from the current position otherwise. With only Y forced to 0, (3, 5, 7) becomes (3, 0,
 * 7).
 */
namespace Varnok.UI;

/// <summary>Pins an object's local position on the chosen axes, whatever else moves it.</summary>
public sealed class UI_BluntHammerSolution_ForceObjectinLocalPosition : Component
{
    [Data] private bool _forceInXPos;
    [Data] private float _forcedXPos;
    [Data] private bool _forceInYPos;
    [Data] private float _forcedYPos;
    [Data] private bool _forceInZPos;
    [Data] private float _forcedZPos;

    public Vector3 GetForcedLocalPos() => new(
        _forceInXPos ? _forcedXPos : Node.LocalPosition.X,
        _forceInYPos ? _forcedYPos : Node.LocalPosition.Y,
        _forceInZPos ? _forcedZPos : Node.LocalPosition.Z);

    protected override void OnFrame() => Node.LocalPosition = GetForcedLocalPos();
}
