namespace Varnok.Services;

/// <summary>Shows the platform's own notice, one at a time.</summary>
public interface IDialogBoxService : IService
{
    /// <summary>A notice asked for while another waits for its answer is dropped.</summary>
    void ShowNotice(string title, string message, Action<DialogResponse>? responseCallback);
}
