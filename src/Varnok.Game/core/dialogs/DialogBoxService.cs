/*
 * Hands each request unchanged to one native dialog box, whose state decides whether a notice is
 * already on screen.
 */
using Varnok.Services.Platform.Android;

namespace Varnok.Services;

/// <summary>Shows notices through the platform's dialog box.</summary>
public sealed class DialogBoxService : IDialogBoxService
{
    private readonly IDialogBox _dialogBox = new DialogBoxNativeImpl();

    public void ShowNotice(string title, string message, Action<DialogResponse>? responseCallback) =>
        _dialogBox.ShowNotice(title, message, responseCallback);
}
