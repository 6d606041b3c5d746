using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>The shop's own resource bar, which shows a bought kind for a moment as the goods fly in.</summary>
public sealed class ShopBar : BarController
{
    [Data] private float _visibleTimer = 3;

    public void UpdateResourceTimed_InShopBar(Resource.Type type, int prevResourceNum, int newCount)
    {
        UpdateResourceTimed(type, prevResourceNum, newCount);
        StartRoutine(HideBar(_visibleTimer));
    }

    public IEnumerator<Wait> HideBar(float hideDelay)
    {
        yield return Wait.RealSeconds(hideDelay);
        while (_emittersStarted > 0)
            yield return Wait.EndOfFrame;
        _visibility?.RemoveOldest();
    }

    public void HideAllBars()
    {
        _emittersStarted = 0;
        _visibility?.RemoveAll();
    }
}
