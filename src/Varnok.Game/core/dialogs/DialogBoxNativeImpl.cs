/*
 * Creates the popup that will receive the answer, then asks the platform to show the notice; while
 * that popup exists, further requests return without calling their callback.
 */
namespace Varnok.Services.Platform.Android;

/// <summary>The native notice, of which there is at most one.</summary>
public sealed class DialogBoxNativeImpl : IDialogBox
{
    private AndroidPopUp? noticeObj;

    public void ShowNotice(string title, string message, Action<DialogResponse>? responseCallback)
    {
        if (noticeObj.Exists())
            return;

        noticeObj = AndroidPopUp.Create(CallAndroidStatic.Receiver, responseCallback);
        CallAndroidStatic.CallStatic(CallAndroidStatic.NativePopUps, "ShowNotice", title, message);
    }
}
