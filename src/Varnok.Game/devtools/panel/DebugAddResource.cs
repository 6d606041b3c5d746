/*
 * Offers the resource kinds and a last entry "All" in a dropdown, and adds the typed amount to the
 * inventory for whichever is chosen.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.DebugFeature;

/// <summary>Adds a typed amount of one resource kind, or of all.</summary>
public sealed class DebugAddResource : Component
{
    [Data] private Dropdown _resourcesDropDown = null!;
    [Data] private TextField inputText = null!;

    public void AddResource()
    {
        if (!int.TryParse(inputText.Text, out var amount))
            Debug.Log("The input should always be an integer");

        var chosen = _resourcesDropDown.Value;
        // The options stand in the order of Kinds, so an index equal to the count means "All":
        // with 5 kinds, 0 to 4 pick one and 5 takes the whole list.
        foreach (var kind in chosen < Resource.Kinds.Count ? [Resource.Kinds[chosen]] : Resource.Kinds)
            ServiceLocator.Instance.Get<IInventoryService>()?.Add(kind, amount);
    }

    protected override void OnStart() =>
        _resourcesDropDown.SetOptions(Resource.Kinds.Select(kind => kind.ToString()).Append("All"));
}
