namespace Varnok.UI;

/// <summary>A heads-up button that leads to one offer, on a clock.</summary>
public interface ITimedButton
{
    void Initialize();

    void Open();

    void Close();

    /// <summary>Starts the countdown if the offer is due, and else its cooldown.</summary>
    void StartCurrentTimer();

    void SetUnlockedInWorld();

    bool ShouldDisplay();
}
