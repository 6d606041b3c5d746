namespace Varnok.Engine.Widgets;

/// <summary>What buttons, toggles, sliders and fields share: they light up under the pointer and grey out when barred.</summary>
public abstract class Control : Component, IPressHandler
{
    private const float HoverBrightness = 1.06f;
    private const float PressBrightness = 0.95f;
    private const float ResponsePerSecond = 28;

    [Data] public bool Interactable = true;

    public virtual bool TakesPointer => true;

    public Widget Widget => field ??= Widget.Of(Node);

    protected bool IsPressed { get; private set; }

    protected bool HasFocus => PointerRouter.Current.Focused == this;

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = Interactable;

    public void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    /// <summary>One frame of a quick glide that goes on while the game is paused.</summary>
    protected static float Glide(float from, float to) => Math.Abs(to - from) < 0.001f
        ? to
        : float.Lerp(to, from, MathF.Exp(-ResponsePerSecond * Time.UnscaledDelta));

    protected internal override void OnLateFrame()
    {
        var hovered = Interactable && PointerRouter.Current.Hovered == this;
        Widget.Brightness = Glide(Widget.Brightness, IsPressed ? PressBrightness : hovered ? HoverBrightness : 1);
        Widget.Greyed = !Interactable;
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        DropFocus();
    }

    protected void DropFocus()
    {
        if (HasFocus)
            PointerRouter.Current.Focused = null;
    }
}
