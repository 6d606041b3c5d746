using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Says how long a locked button has to go. It shows for as long as its animations last.</summary>
[Needs(typeof(TimedButtonNotificationPanelView))]
public sealed class TimedButtonNotificationPanel : Panel
{
    private TimedButtonNotificationPanelView _view = null!;

    public void SetTimeToNotificationText(string time) => _view.SetText($"Wait for {time}!");

    public override void OnInAnimationFinished()
    {
        base.OnInAnimationFinished();
        ServiceLocator.Instance.Get<IUIService>()?.Close(Name);
    }

    protected override void InitializeComponent()
    {
        base.InitializeComponent();
        _view = Require<TimedButtonNotificationPanelView>();
    }
}

/// <summary>The label of a <see cref="TimedButtonNotificationPanel"/>.</summary>
public sealed class TimedButtonNotificationPanelView : Component
{
    [Data] private Label _notificationText = null!;

    public void SetText(string text) => _notificationText.Text = text;
}
