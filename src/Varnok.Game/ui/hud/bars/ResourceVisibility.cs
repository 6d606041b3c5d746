using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>Decides which rows of a bar are shown: those with a count that changed last, up to a limit.</summary>
public sealed class ResourceVisibility(Resource[] stacksRef, ResourceBar[] barsRef, Node controllerObject, int maxBars)
{
    private readonly Resource[] _stacks = stacksRef;
    private readonly ResourceBar[] _bars = barsRef;
    private readonly Node _controller = controllerObject;
    private readonly int _maxBars = maxBars;

    /// <summary>Least recently changed first. On the screen the rows keep the order of their kinds.</summary>
    private readonly List<ResourceBar> _activeBars = [];

    public void ShowFirstResource()
    {
        if (_stacks is [{ GetCount: > 0 }, ..])
            AddBar(_bars[0]);
        else
            _controller.SetActive(false);
    }

    public void IsResourceVisible(ResourceBar toShow, int count)
    {
        if (count <= 0)
            RemoveBar(toShow);
        else if (_activeBars.Contains(toShow))
            SetBarFirst(toShow);
        else
            AddBar(toShow);

        if (_activeBars.Count > _maxBars)
            RemoveOldest();
    }

    public void RemoveOldest()
    {
        if (_activeBars is [var oldest, ..])
            RemoveBar(oldest);
    }

    public void RemoveAll()
    {
        while (_activeBars.Count > 0)
            RemoveOldest();
    }

    private void AddBar(ResourceBar addMe)
    {
        addMe.Node.SetActive(true);
        _activeBars.Add(addMe);
    }

    private void RemoveBar(ResourceBar removeMe)
    {
        removeMe.Node.SetActive(false);
        _activeBars.Remove(removeMe);
    }

    private void SetBarFirst(ResourceBar putFirst)
    {
        _activeBars.Remove(putFirst);
        _activeBars.Add(putFirst);
    }
}
