namespace Varnok.UI;

/// <summary>Lets its object outlive scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnStart() => Node.KeepAcrossScenes();
}
