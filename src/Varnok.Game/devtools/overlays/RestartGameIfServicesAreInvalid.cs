namespace Varnok.DebugFeature;

/// <summary>Warns of a scene that came to life before the game was set up.</summary>
public sealed class RestartGameIfServicesAreInvalid : Component
{
    /// <summary>Asks start-up to take <see cref="WorldToLoad"/> for the default world, once.</summary>
    public static bool RestartInited { get => State.IsMade; set => State.IsMade = value; }

    public static string WorldToLoad { get => State.World; set => State.World = value; }

    private static Request State => Runtime.State<Request>();

    protected override void OnCreate()
    {
        if (!StateMachine.GetIfStateMachineIsInited())
        {
            Debug.LogWarning("StateMachine not loaded, reload game if in editor, this message should not be seen if in android, "
                + "something with the scene activates to soon");
        }
    }

    private sealed class Request
    {
        public bool IsMade;
        public string World = "";
    }
}
