namespace Varnok.Ingame.World;

/// <summary>Asks the player for a rating at a happy moment.</summary>
public sealed class UnlockableExt_TriggerRatingWindow : Component, IUnlockableExtension
{
    [Data] private string _screenId = "RatingWindow";

    public void ActivateAfterUnlock()
    {
        if (DebugSettings.AnnoyingFeaturesActive)
            ServiceLocator.Instance.GetOrReport<IUIService>(this)?.Open(_screenId);
    }
}
