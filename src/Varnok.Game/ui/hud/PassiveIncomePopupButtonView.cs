namespace Varnok.UI;

/// <summary>The plain and the full look of the income button.</summary>
public sealed class PassiveIncomePopupButtonView : GlowingButtonView
{
    [Data] private Node _fullBackground = null!;

    public void SetFullGroupActive(bool value) => _fullBackground.SetActive(value);

    public override void ResetComponent()
    {
        base.ResetComponent();
        SetFullGroupActive(false);
    }

    protected override void OnCreate() => ResetComponent();
}
