using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI.WorldSpace;

/// <summary>One requirement in a <see cref="DepositPanel"/>.</summary>
[Needs(typeof(DepositRowView))]
public sealed class DepositRow : Component
{
    [Data] private ResourceGraphics _resourceGraphics = null!;

    public void SetComponent(ResourceHolder holder)
    {
        Require<DepositRowView>().SetIconImage(_resourceGraphics.GetSprite(holder.ResourceType));
        SetDepositText($"{holder.CurrentAmount}/{holder.MaxAmount}");
    }

    public void SetDepositText(string text) => Require<DepositRowView>().SetRewardText(text);
}

/// <summary>The icon and count of a <see cref="DepositRow"/>.</summary>
public sealed class DepositRowView : AmountView;
