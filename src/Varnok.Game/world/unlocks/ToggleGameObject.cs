namespace Varnok.Ingame;

/// <summary>Lets an event list flip an object on or off.</summary>
public sealed class ToggleGameObject : Component
{
    [Data] private Node objectToToggle = null!;

    public void Toggle() => objectToToggle.SetActive(!objectToToggle.IsActive);
}
