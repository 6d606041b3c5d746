namespace Varnok.Services;

/// <summary>The windows that greet the player at the start of play, and the register of offer windows.</summary>
public interface IPopupOfferService : IService
{
    /// <summary>False until the first sequence has been queued.</summary>
    bool IsEnqueueDone { get; }

    void SetUnlocked(string screenId, bool openOnActive);

    /// <summary>Opens the joystick, then whatever windows are due, then the heads-up display.</summary>
    void DisplayStartSequence();
}
