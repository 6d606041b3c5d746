namespace Varnok.Services.Platform.Android;

/// <summary>
/// Receives the answer to a native notice, which stays on screen for as long as this object lives. A minimised window takes
/// nothing away: a notice that waits for the player, such as trouble with the save, is still there when they come back.
/// </summary>
public sealed class AndroidPopUp : Component
{
    private Action<DialogResponse>? _responseCallback;
    private Uri? _url;

    private bool isURL => _url is not null;

    public static AndroidPopUp Create(string name, Action<DialogResponse>? action)
    {
        var popUp = new Node(name).Add<AndroidPopUp>();
        popUp.Init(action);

        // A notice raised during start-up must not vanish unread when the first world loads.
        popUp.Node.KeepAcrossScenes();
        return popUp;
    }

    public static void RedirectToWebPage(Uri url)
    {
        Log.Info($"RedirectToWebPage{url}");
        CallAndroidStatic.CallStatic(CallAndroidStatic.NativePopUps, "OpenWebPage", url.ToString());
    }

    public static void RedirectToAppStoreRatingPage()
    {
        Log.Info("RedirectToAppStoreRatingPage");
        CallAndroidStatic.CallStatic(CallAndroidStatic.NativePopUps, "OpenAppRatingPage");
    }

    public void Init(Action<DialogResponse>? action) => _responseCallback = action;

    /// <summary>The page to open when the notice is answered with Ok.</summary>
    public void SetURL(Uri? url) => _url = url ?? _url;

    public void OnPopUpCallback(string messageResponse)
    {
        Log.Info("CALLBACK RECIEVED");
        var response = Parse(messageResponse);
        if (response == DialogResponse.Ok && isURL)
        {
            RedirectToWebPage(_url!);
            _url = null;
        }

        Finish(response);
    }

    public void OnRateUsCallback(string messageResponse)
    {
        Log.Info("RATEUS CALLBACK RECIEVED");
        var response = Parse(messageResponse);
        if (response == DialogResponse.Ok)
            RedirectToAppStoreRatingPage();
        Finish(response);
    }

    protected override void OnDestroy()
    {
        Log.Info("Dismissing Notice!!!");
        CallAndroidStatic.CallStatic(CallAndroidStatic.NativePopUps, "DismissNotice");
    }

    private static DialogResponse Parse(string answer) => Enum.GetValues<DialogResponse>()
        .FirstOrDefault(response => answer.Equals(response.ToString(), StringComparison.OrdinalIgnoreCase), DialogResponse.Closed);

    private void Finish(DialogResponse response)
    {
        Log.Guard(() => _responseCallback?.Invoke(response), Node);
        Node.DestroyNow();
    }
}
