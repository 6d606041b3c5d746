using Varnok.Ads;
using Varnok.Inventory;

namespace Varnok.UI.WorldSpace;

/// <summary>An ad station's panel, which shows the gift.</summary>
[Needs(typeof(AdPanelView))]
public sealed class AdPanel : AnimatedPanel
{
    [Data] private FixedRewardGiver _rewardGiver = null!;
    [Data] private ResourceGraphics _resourceGraphics = null!;

    protected override void OnStart() => Require<AdPanelView>().Show(_rewardGiver.AdReward, _resourceGraphics);
}

/// <summary>The gift's icon and amount on an <see cref="AdPanel"/>.</summary>
public sealed class AdPanelView : AmountView;
