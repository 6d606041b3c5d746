namespace Varnok.Ingame;

/// <summary>The socket of one tool.</summary>
public sealed class ToolObjectParent : Component
{
    public void SetActivivation(bool isActive, bool runVisualActivation)
    {
            Node.SetActive(isActive);
    }
}
