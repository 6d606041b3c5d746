namespace Varnok.Ingame;

/// <summary>How long paying into a world's deposits takes: the larger the requirement, the longer, up to a limit.</summary>
public sealed class DepositSettings
{
    [Data(Min = 1)] private int _minDeposit = 1;
    [Data(Min = 1)] private int _maxDeposit = 100;
    [Data(Above = 0)] private float _minDuration = 1;
    [Data(Above = 0)] private float _maxDuration = 3;
    [Data(Above = 0)] private float _oneDepositDuration = 0.5f;

    public float GetTransferDuration(int depositAmount) => depositAmount < 2
        ? _oneDepositDuration
        : Maths.Lerp(_minDuration, _maxDuration, Math.Max(depositAmount, _minDeposit) / (float)_maxDeposit);
}
