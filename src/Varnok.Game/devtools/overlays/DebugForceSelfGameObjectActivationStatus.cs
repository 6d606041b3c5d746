namespace Varnok.DebugFeature;

/// <summary>Keeps forcing its object on or off, and says so loudly, lest it be left in a world.</summary>
public sealed class DebugForceSelfGameObjectActivationStatus : Component
{
    [Data] public bool ActivationStatusOnGameObject;

    /// <summary>Seconds between two checks; 0 or less checks every frame.</summary>
    [Data] public float CycleCheckTime;

    // On the shared runner, since a routine of its own would end as soon as it switched its object off.
    protected override void OnCreate() => ServiceLocator.Instance.Get<ICoroutineManager>()?.RunCoroutine(Force());

    private IEnumerator<Wait> Force()
    {
        while (true)
        {
            yield return CycleCheckTime > 0 ? Wait.Seconds(CycleCheckTime) : Wait.EndOfFrame;
            if (!this.Exists())
                yield break;

            Node.SetActive(ActivationStatusOnGameObject);
            Debug.LogError($"Check: {ActivationStatusOnGameObject}, {CycleCheckTime}");
            if (CycleCheckTime > 0)
                yield return Wait.EndOfFrame;
        }
    }
}
