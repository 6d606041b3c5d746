namespace Varnok.Services;

/// <summary>A platform's way of showing a notice.</summary>
public interface IDialogBox
{
    void ShowNotice(string title, string message, Action<DialogResponse>? responseCallback);
}
