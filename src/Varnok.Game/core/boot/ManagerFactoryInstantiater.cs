/*
 * Creates the game-main object from a template set in content. OnCreate provides the instance that
 * the static Init looks up, so it must run first; without an instance or template, Init only logs
 * an error.
 */
namespace Varnok.GameStateMachine;

/// <summary>Holds the template of the game-main object until the bootstrap asks for it.</summary>
public sealed class ManagerFactoryInstantiater : Component
{
    [Data] private Template? _managerFactory;

    private static ManagerFactoryInstantiater? selfRef => Runtime.Current.Find<ManagerFactoryInstantiater>();

    public static void Init()
    {
        if (selfRef?._managerFactory is { } gameMain)
            gameMain.Instantiate();
        else
            Debug.LogError(
                "referens is missing ManagerFactory/GameMain prefab in ManagerFactoryInstantiater, open Main-scene and add prefab");
    }

    protected override void OnCreate() => Runtime.Current.Provide(this);
}
