/*
 * Turns a class name, a method name and loose arguments into a typed call on the current
 * platform's notices. CallStatic catches what Call throws, so a caller learns of a failure only
 * from the log. The player's answer comes back through Answer, which finds the popup by its name
 * and hands the text on.
 */
using Varnok.Platform;

namespace Varnok.Services.Platform.Android;

/// <summary>The bridge to the platform's support library. A call that fails is logged and dropped.</summary>
public static class CallAndroidStatic
{
    public const string NativePopUps = "NativePopUps";

    /// <summary>The name of the object that the library sends its answers to.</summary>
    public const string Receiver = "Notice";

    public static void CallStatic(string className, string methodName, params object[] args)
    {
        try
        {
            Call(PlatformServices.Current.Notices, className, methodName, args);
        }
        catch (Exception failure)
        {
            Log.Warning(failure.Message);
        }
    }

    private static void Call(INotices notices, string className, string methodName, object[] args)
    {
        // The patterns check the number and type of the arguments too: ShowNotice with a single
        // string matches no case, reaches the default and ends as a logged warning.
        switch (className, methodName, args)
        {
            case (NativePopUps, "ShowNotice", [string title, string message]):
                notices.ShowNotice(title, message, Answer);
                break;
            case (NativePopUps, "DismissNotice", []):
                notices.DismissNotice();
                break;
            case (NativePopUps, "OpenWebPage", [string address]):
                notices.OpenWebPage(address);
                break;
            case (NativePopUps, "OpenAppRatingPage", []):
                notices.OpenAppRatingPage();
                break;
            default:
                throw new MissingMethodException(className, methodName);
        }
    }

    private static void Answer(string answer) =>
        Runtime.Current.Scenes.FindAll<AndroidPopUp>().FirstOrDefault(popUp => popUp.Name == Receiver)?.OnPopUpCallback(answer);
}
