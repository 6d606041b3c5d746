namespace Varnok;

/// <summary>The debug flags, and the texts on the game's progress that every crash report carries.</summary>
public static class DebugSettings
{
    public static bool DebugLogActive { get => State.DebugLogActive; set => State.DebugLogActive = value; }

    public static bool DebugWarningActive { get => State.DebugWarningActive; set => State.DebugWarningActive = value; }

    /// <summary>While false, interstitials, popups, timed offers and the energy refill loop stay off.</summary>
    public static bool AnnoyingFeaturesActive { get => State.AnnoyingFeaturesActive; set => State.AnnoyingFeaturesActive = value; }

    public static bool DisplayGameStateInfo { get => State.DisplayGameStateInfo; set => State.DisplayGameStateInfo = value; }

    public static string GameStateInfo { get => State.GameStateInfo; set => State.GameStateInfo = value; }

    public static bool PauseState { get => State.PauseState; set => State.PauseState = value; }

    public static bool QuitState { get => State.QuitState; set => State.QuitState = value; }

    /// <summary>Empty until the first probe has ended.</summary>
    public static string ConnectionStateInfo =>
        ConnectionCheck.TimesTimeoutCompleted > 0 ? ConnectionCheck.GetConnectionDebugInfo(3) : "";

    private static Values State => Runtime.State<Values>();

    public static string GetCompleteInfo() =>
        $"State: {GameStateInfo}, p: {PauseState}, q: {QuitState}\n Con: {ConnectionStateInfo}";

    private sealed class Values
    {
        public bool DebugLogActive = true;
        public bool DebugWarningActive = true;
        public bool AnnoyingFeaturesActive = true;
        public bool DisplayGameStateInfo = true;
        public string GameStateInfo = "";
        public bool PauseState;
        public bool QuitState;
    }
}
