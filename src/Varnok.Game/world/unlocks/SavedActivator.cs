namespace Varnok.Ingame;

/// <summary>An object that stays as it was switched from one run to the next. It must start active to read its state.</summary>
public abstract class SavedActivator : Component
{
    [Data] private bool _isActive;

    public void SetActivation(bool isActive) => SetActivation(isActive, true);

    public virtual void SetActivation(bool isActive, bool saveActivation)
    {
        _isActive = isActive;
        Node.SetActive(isActive);
        if (saveActivation)
            SaveActivation();
    }

    public void SaveActivation()
    {
        if (ServiceLocator.Instance.Get<ISave>() is { } save)
            Write(save, _isActive);
    }

    public void LoadActivation() =>
        SetActivation(ServiceLocator.Instance.Get<ISave>() is { } save ? Read(save, _isActive) : _isActive, false);

    protected abstract void Write(ISave save, bool isActive);

    protected abstract bool Read(ISave save, bool fallback);

    protected override void OnStart() => LoadActivation();
}
