using Varnok.Services;

namespace Varnok.Playtest;

// The explorer.
public sealed partial class GameRun
{
    public Node Player => Get<IPlayerService>().PlayerGameObject;

    /// <summary>Drops the player at a point, and gives it a moment to find its feet.</summary>
    public void Teleport(float x, float y, float z)
    {
        Player.Position = new Vector3(x, y, z);
        Seconds(0.2f);
    }
}
