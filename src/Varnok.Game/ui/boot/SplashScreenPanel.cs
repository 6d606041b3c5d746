namespace Varnok.UI;

/// <summary>The first picture of the game, with a bar that follows the making of the managers.</summary>
public sealed class SplashScreenPanel : Panel
{
    private const double StandByFrom = 0.9;

    [Data] private LoadingBar _loadingBar = null!;

    /// <summary>Moves by itself while the world loads, which reports no progress.</summary>
    [Data] private Node _fakeBar = null!;

    private static SplashScreenPanel? _self => Runtime.Current.Find<SplashScreenPanel>();

    public static void SetLoadingBar(float currentValue)
    {
        if (!_self.Exists())
            Debug.LogWarning("SplashScreenPanel not found, it is either destroyed or not created.");
        else if (currentValue < StandByFrom)
            _self._loadingBar.SetLoadingBar(currentValue);
        else
            SetIinitializeWorld();
    }

    public static void SetLoadingBarToMin() => SetLoadingBar(0);

    public static void SetIinitializeWorld()
    {
        _self?._loadingBar.Node.SetActive(false);
        _self?._fakeBar.SetActive(true);
    }

    public static void SetLoadingText(string text) => DebugSettings.GameStateInfo = text;

    protected override void InitializeComponent()
    {
        base.InitializeComponent();
        Runtime.Current.Provide(this);
    }
}
