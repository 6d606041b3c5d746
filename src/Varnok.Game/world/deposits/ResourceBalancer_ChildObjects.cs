/*
 * Hands one factor to each deposit of the group, which passes it to its holders under this
 * balancer's slot and priority. OnCreate settles the group, then applies the designed factor at
 * once or, given a remote id and an analytics service, starts a routine that applies the remote
 * value. Holders scale from their unmultiplied price, so applying again replaces the slot's factor
 * instead of compounding it.
 */
using Varnok.Analytics;

namespace Varnok.Ingame.World;

/// <summary>Scales the prices of a group of deposits by a designed factor or by a remote value.</summary>
public sealed class ResourceBalancer_ChildObjects : Component
{
    [Data] private float _multiplierFactor = 1;

    /// <summary>The remote value that replaces the factor; none when empty.</summary>
    [Data] private string _firebaseRemoteConfigOverrideId = "";

    [Data] private ScalingIDs scaleId;
    [Data] private int _valuePriority;

    /// <summary>Every deposit below this object when left out.</summary>
    [Data] private Deposit[] _childObjects = [];

    /// <summary>The slots of a requirement's multipliers. Factors in different slots multiply.</summary>
    public enum ScalingIDs
    {
        InternalZoneScaling,
        RemoteConfigScaling,
    }

    public void RefreshChildObjects() => _childObjects = Node.GetAllInChildren<Deposit>(includeInactive: true);

    public void ApplyMultiplier() => ApplyMultiplier(_multiplierFactor);

    public void ApplyMultiplier(float value)
    {
        // Checked before the loop, so a bad value logs one warning rather than one per deposit.
        if (Accepts(value))
            Array.ForEach(_childObjects, deposit => ApplyMultiplier(deposit, value));
    }

    public void ApplyMultiplier(Deposit? deposit, float value)
    {
        if (deposit.Exists() && Accepts(value))
            deposit.ApplyMultiplierToAllResources(value, (int)scaleId, _valuePriority);
    }

    protected override void OnCreate()
    {
        // Deposits listed in the content take precedence; the search runs only for an empty list.
        if (_childObjects.Length == 0)
            RefreshChildObjects();

        if (_firebaseRemoteConfigOverrideId.Length > 0 && ServiceLocator.Instance.Get<IAnalytics>() is { } analytics)
            StartRoutine(FollowRemoteValue(analytics));
        else
            ApplyMultiplier();
    }

    private IEnumerator<Wait> FollowRemoteValue(IAnalytics analytics)
    {
        // Prices are set before the fetch has ended, then once more after it if it was still
        // running.
        ApplyMultiplier(analytics.RemoteConfig_GetData(_firebaseRemoteConfigOverrideId, _multiplierFactor));
        if (analytics.RemoteConfig_GetIfDataFetchIsCompleted())
            yield break;

        while (!analytics.RemoteConfig_GetIfDataFetchIsCompleted())
            yield return Wait.EndOfFrame;
        // Replaces the first value because an equal priority is enough: a price of 40 at 1.5 and
        // then 2 becomes 60, then 80, not 120.
        ApplyMultiplier(analytics.RemoteConfig_GetData(_firebaseRemoteConfigOverrideId, _multiplierFactor));
    }

    private bool Accepts(float value)
    {
        // Zero, negative, infinite and NaN values are refused, which leaves the prices as they
        // were.
        if (float.IsFinite(value) && value > 0)
            return true;

        Debug.LogWarning(
            $"ResourceBalancer_ChildObjects, obj: {Name}, invalid value for multiplier, must be above zero, curren value: {value}");
        return false;
    }
}
