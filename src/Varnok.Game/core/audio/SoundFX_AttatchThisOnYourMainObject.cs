namespace Varnok.Audio;

/// <summary>Marks the object from which animation sounds fade with distance.</summary>
public sealed class SoundFX_AttatchThisOnYourMainObject : Component
{
    public static Vector3 MainObjectPosition => Runtime.State<Shared>()._mainObjectPosition;

    protected override void OnFrame() => Runtime.State<Shared>()._mainObjectPosition = Node.Position;

    private sealed class Shared
    {
        public Vector3 _mainObjectPosition;
    }
}
